namespace Lumora.Data;

/// <summary>One level of a directory, as the language file carries it.</summary>
public class TaskExample
{
    public int number;
    public string rightAnswer = "";
    public string imageText = "";
    public string imageDescription = "";
    public List<string> wrongAnswers = new();
    public GameType gameType;
    public bool TexteOnly;
    public int cost;

    /// <summary>An empty level, as a file record with missing keys reads.</summary>
    public TaskExample()
    {
    }

    /// <summary>Authoring constructor: a placeholder level at the given position, counted from 0.</summary>
    public TaskExample(int position)
    {
        number = position + 1;
        rightAnswer = "?";
        wrongAnswers = new List<string> { "?", "?", "?" };
        gameType = GameType.Default;
    }
}
