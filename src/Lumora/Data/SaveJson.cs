using System.Text.Encodings.Web;
using System.Text.Json;

namespace Lumora.Data;

/// <summary>
/// The JSON of <see cref="DataToSave"/>: members named and ordered as the fields, unset texts written as ""
/// and unset lists as []; on reading, missing members take their zero value and unknown ones are ignored.
/// </summary>
public static class SaveJson
{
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

    /// <summary>Parses a record; throws <see cref="JsonException"/> when the text is not JSON or not a record.</summary>
    public static DataToSave Parse(string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new JsonException("the progress record is not a JSON object");
            var list = new List<LevelInfo>();
            if (root.TryGetProperty("levelsInfo", out var infos))
                foreach (var e in infos.EnumerateArray()) list.Add(ReadInfo(e));
            return new DataToSave(Int(root, "coinsCount"), list);
        }
        catch (InvalidOperationException e)
        {
            // A member of the wrong JSON type.
            throw new JsonException(e.Message, e);
        }
        catch (FormatException e)
        {
            throw new JsonException(e.Message, e);
        }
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

    private static LevelInfo ReadInfo(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object) throw new JsonException("a progress record is not a JSON object");
        var info = new LevelInfo(Str(e, "directoryName"), Int(e, "currentLevel"))
        {
            lettersOppened = Int(e, "lettersOppened"),
            isLettersRemoved = Bool(e, "isLettersRemoved"),
            openedPictures = Int(e, "openedPictures"),
            openedPlanks = List(e, "openedPlanks", x => x.GetInt32()),
            maskPath = Str(e, "maskPath"),
            disclosedAnswers = List(e, "disclosedAnswers", x => x.GetString() ?? ""),
            chanseUsed = Bool(e, "chanseUsed"),
            levelBet = Int(e, "levelBet"),
            failedLevels = List(e, "failedLevels", x => new FailedLevel(Int(x, "orderNumber"), Int(x, "coins"))),
        };
        return info;
    }

    private static int Int(JsonElement e, string name) => e.TryGetProperty(name, out var v) ? v.GetInt32() : 0;

    private static bool Bool(JsonElement e, string name) => e.TryGetProperty(name, out var v) && v.GetBoolean();

    private static string Str(JsonElement e, string name) => e.TryGetProperty(name, out var v) ? v.GetString() ?? "" : "";

    private static List<T> List<T>(JsonElement e, string name, Func<JsonElement, T> read)
    {
        var list = new List<T>();
        if (e.TryGetProperty(name, out var v))
            foreach (var x in v.EnumerateArray()) list.Add(read(x));
        return list;
    }
}
