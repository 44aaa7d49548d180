namespace Lumora.Menus;

/// <summary>One level of the browser's grouping: a main category (or the top level) and the buttons it shows.</summary>
public sealed class SubData
{
    public string iconName;
    public int completeDirs;
    public List<GameObject> pool;

    public SubData(string iconName)
    {
        this.iconName = iconName;
        pool = new List<GameObject>();
    }
}
