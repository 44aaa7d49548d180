namespace Lumora.Data;

/// <summary>
/// The saved progress of one directory. A reference type on purpose: the level session keeps the current
/// directory's record and changes it in place.
/// </summary>
public class LevelInfo
{
    public string directoryName;
    public int currentLevel;
    public int lettersOppened;
    public bool isLettersRemoved;
    public int openedPictures;
    public List<int>? openedPlanks;
    public string? maskPath;
    public List<string> disclosedAnswers;
    public bool chanseUsed;
    public int levelBet;
    public List<FailedLevel>? failedLevels;

    public LevelInfo(string name, int currentLevel)
    {
        directoryName = name;
        this.currentLevel = currentLevel;
        disclosedAnswers = new List<string>();
    }

    /// <summary>Keeps the given list object itself, so the session's list and the record stay one.</summary>
    public LevelInfo(string name, int currentLevel, List<FailedLevel> failedLevels) : this(name, currentLevel)
    {
        this.failedLevels = failedLevels;
    }
}
