namespace Lumora.Data;

/// <summary>The level being played, resolved from the catalogue and the directory's progress record.</summary>
public struct CurrentTask
{
    public LevelInfo savedData;
    public string currentDir;
    public string localizedDir;
    public GameType gameType;
    public string rightAnswer;
    public List<string> wrongAnswers;
    public string imageText;
    public bool texteonly;
    public string imageDescription;
    public int levelCost;
    public int dirLength;
}
