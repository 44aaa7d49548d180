using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Json;
using Lumora.Texts;

namespace Lumora.Data;

/// <summary>
/// Reads a language file in one pass over its UTF-8 bytes straight into the catalogue records: no copy of the
/// text, no document tree. The rules are those of a strict JSON record reader: members matched by exact name,
/// unknown ones skipped, a member given twice refused, numbers whole, kinds and keys as integers, and a missing
/// member keeps the record's own default. A fault throws <see cref="JsonException"/> with the place and the path.
/// </summary>
internal ref partial struct LanguageReader
{
    private delegate T ObjectReader<T>(ref LanguageReader reader);

    private Utf8JsonReader json;
    private readonly ReadOnlySpan<byte> text;
    // The path to the member being read, for messages: a name, or null for a list index.
    private readonly string?[] pathNames = new string?[8];
    private readonly int[] pathIndexes = new int[8];
    private int depth;
    // Lists are gathered here and then copied once into a list of their exact size.
    private TaskExample[] levelScratch = new TaskExample[64];
    private string[] textScratch = new string[16];
    private readonly SharedTexts shared = new();

    private LanguageReader(ReadOnlySpan<byte> text)
    {
        this.text = text;
        json = new Utf8JsonReader(text);
    }

    /// <summary>The file's record; null when the file holds a JSON null.</summary>
    public static LocalizationData? Read(ReadOnlySpan<byte> text)
    {
        var reader = new LanguageReader(text);
        return reader.ReadFile();
    }

    private LocalizationData? ReadFile()
    {
        json.Read();
        if (json.TokenType == JsonTokenType.Null) return null;
        if (json.TokenType != JsonTokenType.StartObject) throw Fault("an object is expected");
        var data = new LocalizationData();
        var seen = 0;
        var member = -1;
        while (NextMember(Members.File, ref seen, ref member))
        {
            switch (member)
            {
                case 0: data.tasksData = Objects(static (ref LanguageReader r) => r.ReadDirectory())?.ToArray()!; break;
                case 1: data.gameItems = Objects(static (ref LanguageReader r) => r.ReadItem())?.ToArray()!; break;
                case 2: data.subCategories = Objects(static (ref LanguageReader r) => r.ReadGroup())?.ToArray()!; break;
                default: data.randomLetters = Letters()!; break;
            }
            depth--;
        }
        // Anything after the object but blanks is refused by the reader itself.
        json.Read();
        return data;
    }

    private TasksDictionary ReadDirectory()
    {
        var dir = new TasksDictionary();
        var seen = 0;
        var member = -1;
        while (NextMember(Members.Directory, ref seen, ref member))
        {
            switch (member)
            {
                case 0: dir.name = Text()!; break;
                case 1: dir.localizedName = Text()!; break;
                case 2: dir.gameType = (GameType)Int(); break;
                case 3: dir.useMixedTypes = Bool(); break;
                case 4: dir.orderNumber = Int(); break;
                default: dir.Levels = Levels(dir.Levels)!; break;
            }
            depth--;
        }
        return dir;
    }

    private TaskExample ReadLevel()
    {
        var level = new TaskExample();
        var seen = 0;
        var member = -1;
        while (NextMember(Members.Level, ref seen, ref member))
        {
            switch (member)
            {
                case 0: level.number = Int(); break;
                case 1: level.rightAnswer = Text()!; break;
                case 2: level.imageText = Text()!; break;
                case 3: level.imageDescription = Text()!; break;
                case 4: level.wrongAnswers = Texts(level.wrongAnswers)!; break;
                case 5: level.gameType = (GameType)Int(); break;
                case 6: level.TexteOnly = Bool(); break;
                default: level.cost = Int(); break;
            }
            depth--;
        }
        return level;
    }

    private LocalizationItem ReadItem()
    {
        var item = new LocalizationItem();
        var seen = 0;
        var member = -1;
        while (NextMember(Members.Item, ref seen, ref member))
        {
            if (member == 0) item.key = (ElementType)Int();
            else item.value = Text()!;
            depth--;
        }
        return item;
    }

    private SubCategories ReadGroup()
    {
        var group = new SubCategories();
        var seen = 0;
        var member = -1;
        while (NextMember(Members.Group, ref seen, ref member))
        {
            switch (member)
            {
                case 0: group.iconName = Text()!; break;
                case 1: group.localizedTitle = Text()!; break;
                // The record's default list is a placeholder, replaced rather than added to.
                default: group.subcategories = Texts(null)!; break;
            }
            depth--;
        }
        return group;
    }

    /// <summary>
    /// Moves to the next member of the object and gives its index in <paramref name="names"/>; unknown members
    /// are skipped. A known member is entered on the path; the caller leaves it after reading its value.
    /// <paramref name="member"/> comes in as the member read before (-1 at the start of the object).
    /// </summary>
    private bool NextMember(Members.Table names, ref int seen, ref int member)
    {
        while (json.Read() && json.TokenType == JsonTokenType.PropertyName)
        {
            member = names.Find(ref json, member);
            if (member < 0)
            {
                json.Read();
                json.Skip();
                continue;
            }
            pathNames[depth] = names.Names[member];
            depth++;
            if ((seen & (1 << member)) != 0) throw Fault($"the member '{names.Names[member]}' is given twice");
            seen |= 1 << member;
            return true;
        }
        return false;
    }

    private string? Text()
    {
        json.Read();
        return TextValue();
    }

    private string? TextValue()
    {
        if (json.TokenType == JsonTokenType.Null) return null;
        if (json.TokenType != JsonTokenType.String) throw Fault("a text is expected");
        if (json.ValueSpan.IsEmpty) return "";
        try
        {
            // Answers and names repeat across levels; one string serves them all.
            if (!json.ValueIsEscaped && json.ValueSpan.Length <= SharedTexts.MaxBytes)
                return shared.Find(text, json.ValueSpan) ?? shared.Add((int)json.TokenStartIndex + 1, json.ValueSpan, json.GetString()!);
            return json.GetString();
        }
        catch (InvalidOperationException)
        {
            // An escape of half a character ("\ud800") has no text to stand for.
            throw Fault("the text holds an escape of half a character");
        }
    }

    private int Int()
    {
        json.Read();
        if (json.TokenType != JsonTokenType.Number || !json.TryGetInt32(out var value)) throw Fault("a whole number is expected");
        return value;
    }

    private bool Bool()
    {
        json.Read();
        return json.TokenType switch
        {
            JsonTokenType.True => true,
            JsonTokenType.False => false,
            _ => throw Fault("true or false is expected"),
        };
    }

    /// <summary>A list of texts, filled into <paramref name="into"/> when given (a fresh record's own empty list).</summary>
    private List<string>? Texts(List<string>? into)
    {
        if (!StartList()) return null;
        var count = 0;
        for (var i = 0; NextElement(i); i++)
        {
            if (count == textScratch.Length) Array.Resize(ref textScratch, count * 2);
            textScratch[count++] = TextValue()!;
        }
        return Filled(into, textScratch.AsSpan(0, count));
    }

    // The levels of a directory, filled into its own empty list.
    private List<TaskExample>? Levels(List<TaskExample> into)
    {
        if (!StartList()) return null;
        var count = 0;
        for (var i = 0; NextElement(i); i++)
        {
            if (count == levelScratch.Length) Array.Resize(ref levelScratch, count * 2);
            levelScratch[count++] = json.TokenType switch
            {
                JsonTokenType.Null => null!,
                JsonTokenType.StartObject => ReadLevel(),
                _ => throw Fault("an object is expected"),
            };
        }
        return Filled(into, levelScratch.AsSpan(0, count));
    }

    private static List<T> Filled<T>(List<T>? into, Span<T> items)
    {
        var list = into ?? new List<T>(items.Length);
        if (list.Capacity < list.Count + items.Length) list.Capacity = list.Count + items.Length;
        list.AddRange(items);
        // The scratch keeps no records alive after the list is made.
        items.Clear();
        return list;
    }

    private char[]? Letters()
    {
        if (!StartList()) return null;
        var letters = new List<char>();
        for (var i = 0; NextElement(i); i++)
            letters.Add(LetterConverter.TryRead(ref json, out var letter, out var fault) ? letter : throw Fault(fault));
        return letters.ToArray();
    }

    private List<T?>? Objects<T>(ObjectReader<T> read, List<T>? into = null) where T : class
    {
        if (!StartList()) return null;
        var list = into ?? new List<T>();
        for (var i = 0; NextElement(i); i++)
        {
            if (json.TokenType == JsonTokenType.Null) list.Add(null!);
            else if (json.TokenType == JsonTokenType.StartObject) list.Add(read(ref this));
            else throw Fault("an object is expected");
        }
        return list!;
    }

    private bool StartList()
    {
        json.Read();
        if (json.TokenType == JsonTokenType.Null) return false;
        if (json.TokenType != JsonTokenType.StartArray) throw Fault("a list is expected");
        return true;
    }

    // Moves to the next element and puts its index on the path in place of the one before; at the end of the
    // list, takes the index off.
    private bool NextElement(int index)
    {
        if (index > 0) depth--;
        json.Read();
        if (json.TokenType == JsonTokenType.EndArray) return false;
        pathNames[depth] = null;
        pathIndexes[depth] = index;
        depth++;
        return true;
    }

    // Placed where the reader stands, just after the value at fault, as the reader's own faults are.
    private JsonException Fault(string what)
    {
        var before = text[..(int)json.BytesConsumed];
        var line = before.Count((byte)'\n');
        var column = before.Length - (before.LastIndexOf((byte)'\n') + 1);
        var path = Path();
        return new JsonException($"{what} at {path}", path, line, column);
    }

    private readonly string Path()
    {
        var path = new StringBuilder("$");
        for (var i = 0; i < depth; i++)
        {
            if (pathNames[i] is { } name) path.Append('.').Append(name);
            else path.Append('[').Append(pathIndexes[i]).Append(']');
        }
        return path.ToString();
    }
}
