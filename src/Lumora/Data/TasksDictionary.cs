namespace Lumora.Data;

/// <summary>One directory of levels; <see cref="name"/> is its picture folder and the key of its saved progress.</summary>
public class TasksDictionary
{
    public string name = "";
    public string localizedName = "";
    public GameType gameType;
    public bool useMixedTypes;
    public int orderNumber;
    public List<TaskExample> Levels = new();

    public TasksDictionary()
    {
    }

    /// <summary>Authoring constructor: a directory of fresh levels at the given index, counted from 0.</summary>
    public TasksDictionary(string name, int levelCount, GameType type, int index)
    {
        this.name = name;
        localizedName = name;
        gameType = type;
        orderNumber = index + 1;
        Levels = new List<TaskExample>(levelCount);
        for (var i = 0; i < levelCount; i++) Levels.Add(new TaskExample(i));
    }
}
