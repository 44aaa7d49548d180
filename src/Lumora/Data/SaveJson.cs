using System.Text.Encodings.Web;
using System.Text.Json;

namespace Lumora.Data;

/// <summary>
/// The JSON of <see cref="DataToSave"/>: members named and ordered as the fields, unset texts written as ""
/// and unset lists as []. On reading, a missing member takes its zero value; a missing required one (the
/// balance, a record's directory and level) or an unknown one is a fault: one flipped bit in a member name
/// must not pass for a balance or a level of zero.
/// </summary>
public static class SaveJson
{
    private static readonly string[] TopMembers = { "coinsCount", "levelsInfo" };
    private static readonly string[] FailedMembers = { "orderNumber", "coins" };

    private static readonly string[] RecordMembers =
    {
        "directoryName", "currentLevel", "lettersOppened", "isLettersRemoved", "openedPictures", "openedPlanks",
        "maskPath", "disclosedAnswers", "chanseUsed", "levelBet", "failedLevels",
    };

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string Write(DataToSave data)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, WriterOptions))
        {
            w.WriteStartObject();
            w.WriteNumber("coinsCount", data.coinsCount);
            w.WriteStartArray("levelsInfo");
            foreach (var info in data.levelsInfo ?? new List<LevelInfo>()) WriteInfo(w, info);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>Parses a record strictly; throws <see cref="JsonException"/> when the text is not JSON or not a record.</summary>
    public static DataToSave Parse(string json) => Parse(json, new SaveReadFaults(false));

    /// <summary>
    /// Parses a record; a text that is not a JSON object always throws <see cref="JsonException"/>, a member
    /// of the wrong type or range goes to <paramref name="faults"/>.
    /// </summary>
    public static DataToSave Parse(string json, SaveReadFaults faults)
    {
        try
        {
            return ParseRecord(json, faults);
        }
        catch (InvalidOperationException e)
        {
            // A string escape the reader refuses, such as a lone surrogate: the text is damaged, not a record.
            throw new JsonException($"the text holds a string that is not valid Unicode ({e.Message})", e);
        }
    }

    private static DataToSave ParseRecord(string json, SaveReadFaults faults)
    {
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new JsonException("the progress record is not a JSON object");
        CheckMembers(root, faults, "", TopMembers, "coinsCount");
        var list = new List<LevelInfo>();
        var i = 0;
        foreach (var e in Array(root, "levelsInfo", faults, ""))
        {
            var at = $"levelsInfo[{i++}].";
            if (e.ValueKind == JsonValueKind.Object) list.Add(ReadInfo(e, faults, at));
            else faults.Add($"{at[..^1]} is not an object");
        }
        return new DataToSave(Int(root, "coinsCount", faults, ""), list);
    }

    private static void WriteInfo(Utf8JsonWriter w, LevelInfo info)
    {
        w.WriteStartObject();
        w.WriteString("directoryName", info.directoryName ?? "");
        w.WriteNumber("currentLevel", info.currentLevel);
        w.WriteNumber("lettersOppened", info.lettersOppened);
        w.WriteBoolean("isLettersRemoved", info.isLettersRemoved);
        w.WriteNumber("openedPictures", info.openedPictures);
        w.WriteStartArray("openedPlanks");
        foreach (var plank in info.openedPlanks ?? new List<int>()) w.WriteNumberValue(plank);
        w.WriteEndArray();
        w.WriteString("maskPath", info.maskPath ?? "");
        w.WriteStartArray("disclosedAnswers");
        foreach (var answer in info.disclosedAnswers ?? new List<string>()) w.WriteStringValue(answer);
        w.WriteEndArray();
        w.WriteBoolean("chanseUsed", info.chanseUsed);
        w.WriteNumber("levelBet", info.levelBet);
        w.WriteStartArray("failedLevels");
        foreach (var failed in info.failedLevels ?? new List<FailedLevel>())
        {
            w.WriteStartObject();
            w.WriteNumber("orderNumber", failed.orderNumber);
            w.WriteNumber("coins", failed.coins);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }

    // "at" is the place of the enclosing object ("levelsInfo[2]."); a member's full place is only built for a fault.
    private static LevelInfo ReadInfo(JsonElement e, SaveReadFaults f, string at)
    {
        CheckMembers(e, f, at, RecordMembers, "directoryName", "currentLevel");
        return ReadMembers(e, f, at);
    }

    private static LevelInfo ReadMembers(JsonElement e, SaveReadFaults f, string at) =>
        new(Str(e, "directoryName", f, at), Int(e, "currentLevel", f, at))
        {
            lettersOppened = Count(e, "lettersOppened", f, at),
            isLettersRemoved = Bool(e, "isLettersRemoved", f, at),
            openedPictures = Count(e, "openedPictures", f, at),
            openedPlanks = List(e, "openedPlanks", f, at, (x, i) => Number(x, f, at, "openedPlanks", i)),
            maskPath = Str(e, "maskPath", f, at),
            disclosedAnswers = List(e, "disclosedAnswers", f, at, (x, i) => Text(x, f, at, "disclosedAnswers", i)),
            chanseUsed = Bool(e, "chanseUsed", f, at),
            levelBet = Count(e, "levelBet", f, at),
            failedLevels = List(e, "failedLevels", f, at, (x, i) => Failed(x, f, $"{at}failedLevels[{i}]")),
        };

    private static FailedLevel Failed(JsonElement x, SaveReadFaults f, string at)
    {
        if (x.ValueKind == JsonValueKind.Object)
        {
            CheckMembers(x, f, at + ".", FailedMembers, FailedMembers);
            return new FailedLevel(Int(x, "orderNumber", f, at + "."), Int(x, "coins", f, at + "."));
        }
        f.Add($"{at} is not an object");
        return new FailedLevel(0, 0);
    }

    /// <summary>Names every member that is not one of the known ones, and every required one that is missing.</summary>
    private static void CheckMembers(JsonElement e, SaveReadFaults f, string at, string[] known, params string[] required)
    {
        var where = at.Length == 0 ? "the record" : at[..^1];
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var member in e.EnumerateObject())
        {
            if (System.Array.IndexOf(known, member.Name) < 0) f.Add($"{where} has an unknown member \"{Cut(member.Name)}\"");
            // The reader would take the last copy without a word.
            else if (!seen.Add(member.Name)) f.Add($"{where} has the member \"{member.Name}\" twice");
        }
        foreach (var name in required)
            if (!Member(e, name, out _)) f.Add($"{at}{name} is missing");
    }

    private static string Cut(string text) => text.Length <= 40 ? text : text[..40] + "...";

    private static int Int(JsonElement e, string name, SaveReadFaults f, string at) =>
        Member(e, name, out var v) ? Number(v, f, at, name) : 0;

    /// <summary>Hints bought and the bet placed are never below zero; a damaged one must not cost or pay coins.</summary>
    private static int Count(JsonElement e, string name, SaveReadFaults f, string at)
    {
        var n = Int(e, name, f, at);
        if (n >= 0) return n;
        f.Add($"{at}{name} is {n}, below zero; read as 0");
        return 0;
    }

    /// <summary>A whole number; one outside the int range reads as the nearest int, so a huge balance stays huge.</summary>
    private static int Number(JsonElement v, SaveReadFaults f, string at, string name, int index = -1)
    {
        if (v.ValueKind == JsonValueKind.Number)
        {
            if (v.TryGetInt32(out var i)) return i;
            if (v.TryGetDouble(out var d) && !double.IsNaN(d))
            {
                var near = (int)Math.Clamp(Math.Truncate(d), int.MinValue, int.MaxValue);
                f.Add($"{Place(at, name, index)} is {v.GetRawText()}, not a whole number of the int range; read as {near}");
                return near;
            }
        }
        f.Add($"{Place(at, name, index)} is {Shown(v)}, not a number");
        return 0;
    }

    private static bool Bool(JsonElement e, string name, SaveReadFaults f, string at)
    {
        if (!Member(e, name, out var v)) return false;
        if (v.ValueKind is JsonValueKind.True or JsonValueKind.False) return v.GetBoolean();
        f.Add($"{at}{name} is {Shown(v)}, not true or false");
        return false;
    }

    private static string Str(JsonElement e, string name, SaveReadFaults f, string at) =>
        Member(e, name, out var v) ? Text(v, f, at, name) : "";

    private static string Text(JsonElement v, SaveReadFaults f, string at, string name, int index = -1)
    {
        if (v.ValueKind == JsonValueKind.String) return v.GetString()!;
        if (v.ValueKind != JsonValueKind.Null) f.Add($"{Place(at, name, index)} is {Shown(v)}, not a text");
        return "";
    }

    private static List<T> List<T>(JsonElement e, string name, SaveReadFaults f, string at, Func<JsonElement, int, T> read)
    {
        var list = new List<T>();
        var i = 0;
        foreach (var x in Array(e, name, f, at)) list.Add(read(x, i++));
        return list;
    }

    private static IEnumerable<JsonElement> Array(JsonElement e, string name, SaveReadFaults f, string at)
    {
        if (!Member(e, name, out var v)) return System.Array.Empty<JsonElement>();
        if (v.ValueKind == JsonValueKind.Array) return v.EnumerateArray();
        f.Add($"{at}{name} is {Shown(v)}, not an array");
        return System.Array.Empty<JsonElement>();
    }

    private static string Place(string at, string name, int index) => index < 0 ? at + name : $"{at}{name}[{index}]";

    // A member given as null reads like a missing one.
    private static bool Member(JsonElement e, string name, out JsonElement value) =>
        e.TryGetProperty(name, out value) && value.ValueKind != JsonValueKind.Null;

    private static string Shown(JsonElement v)
    {
        return Cut(v.GetRawText());
    }
}
