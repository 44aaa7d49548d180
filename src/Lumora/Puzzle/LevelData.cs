using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Lumora.Puzzle;

/// <summary>
/// One level of the daily puzzle around the text of its level file, which is parsed the first time a parsed
/// value is read. The catalogue numbers it; the content builder writes level files through <see cref="Write"/>.
/// </summary>
public sealed partial class LevelData
{
    public enum Type
    {
        Grid = 0,
        List = 1,
    }

    private static readonly JsonDocumentOptions ReadOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip, AllowDuplicateProperties = false };

    // Indented by two, Arabic kept readable, one line break: the written files stay byte for byte the same.
    private static readonly JsonWriterOptions WriteOptions = new()
    {
        Indented = true,
        IndentSize = 2,
        NewLine = "\n",
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly string levelFileContents;
    private bool isLoaded;
    private string id = "";
    private Type levelType;
    private string letters = "";
    private List<WordData> words = new();
    private List<WordData> fileWords = new();
    private int boardRows;
    private int boardCols;
    private string? parseFault;

    public LevelData(string levelFileContents) => this.levelFileContents = levelFileContents;

    public string LevelFileContents => levelFileContents;

    /// <summary>True once parsing has started; a file that failed is not parsed again.</summary>
    public bool IsLoaded => isLoaded;

    /// <summary>The name of the level file, for log lines; empty when the level was made from text alone.</summary>
    public string FileName { get; set; } = "";

    public string Id => Loaded().id;

    public Type LevelType => Loaded().levelType;

    /// <summary>The wheel letters, in wheel order.</summary>
    public string Letters => Loaded().letters;

    /// <summary>The words to find: shorter first, words of one length in one fixed text order.</summary>
    public IReadOnlyList<WordData> Words => Loaded().words;

    /// <summary>The words in the order the file lists them, as its places are named.</summary>
    public IReadOnlyList<WordData> FileWords => Loaded().fileWords;

    public int BoardRows => Loaded().boardRows;

    public int BoardCols => Loaded().boardCols;

    /// <summary>Why the file gave no usable level; null when it parsed.</summary>
    public string? ParseFault => Loaded().parseFault;

    public int PackIndex { get; set; }

    public int CategoryIndex { get; set; }

    public int LevelIndex { get; set; }

    public int GameLevelNumber { get; set; }

    public int PackLevelNumber { get; set; }

    public int CategoryLevelNumber { get; set; }

    /// <summary>Parses the file; a file that cannot be read leaves every value at its default and is not read again.</summary>
    public void ParseLevelFile()
    {
        isLoaded = true;
        try
        {
            using var document = JsonDocument.Parse(levelFileContents, ReadOptions);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new JsonException($"the file holds a JSON {root.ValueKind}, not an object");
            var type = (Type)LevelFileJson.Number(root, "type");
            var read = LevelFileJson.Items(root, "words").Select(w => w.ValueKind == JsonValueKind.Object
                ? new WordData(w, type)
                : throw new JsonException($"a word is {w.GetRawText()}, not an object")).ToList();
            (id, levelType, letters, fileWords) = (LevelFileJson.Text(root, "id"), type, LevelFileJson.Text(root, "letters"), read);
            if (type == Type.Grid) (boardRows, boardCols) = (LevelFileJson.Number(root, "rowCount"), LevelFileJson.Number(root, "colCount"));
        }
        catch (JsonException e)
        {
            parseFault = e.Message;
            (id, levelType, letters, fileWords, boardRows, boardCols) = ("", default, "", new List<WordData>(), 0, 0);
        }
        words = new List<WordData>(fileWords);
        words.Sort(WordOrder);
    }

    /// <summary>The text of a level file; the words are written in the given order, positions only for a grid level.</summary>
    public static string Write(string id, Type levelType, string letters, IReadOnlyList<WordData> words, int boardRows = 0, int boardCols = 0)
    {
        var grid = levelType == Type.Grid;
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, WriteOptions))
        {
            json.WriteStartObject();
            json.WriteString("id", id);
            json.WriteNumber("type", (int)levelType);
            json.WriteString("letters", letters);
            if (grid)
            {
                json.WriteNumber("rowCount", boardRows);
                json.WriteNumber("colCount", boardCols);
            }
            json.WriteStartArray("words");
            foreach (var word in words) WriteWord(json, word, grid);
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    private static void WriteWord(Utf8JsonWriter json, WordData word, bool grid)
    {
        json.WriteStartObject();
        json.WriteString("word", word.Word);
        json.WriteBoolean("awardCoins", word.AwardCoins);
        if (grid)
        {
            json.WriteBoolean("vertical", word.IsVerticalOnBoard);
            json.WriteNumber("rowIndex", word.BoardRowStartIndex);
            json.WriteNumber("colIndex", word.BoardColStartIndex);
            json.WriteStartArray("coinIndices");
            foreach (var index in word.CoinIndices ?? []) json.WriteNumberValue(index);
            json.WriteEndArray();
        }
        json.WriteEndObject();
    }

    /// <summary>
    /// The one order of a level's words: shorter first, words of one length by the invariant culture's
    /// case-sensitive comparison, so the order never depends on the machine's language.
    /// </summary>
    public static int WordOrder(WordData a, WordData b)
    {
        var byLength = a.Word.Length.CompareTo(b.Word.Length);
        return byLength != 0 ? byLength : string.Compare(a.Word, b.Word, CultureInfo.InvariantCulture, CompareOptions.None);
    }

    private LevelData Loaded()
    {
        if (!isLoaded) ParseLevelFile();
        return this;
    }
}
