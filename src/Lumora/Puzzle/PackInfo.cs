namespace Lumora.Puzzle;

/// <summary>A pack of the puzzle's catalogue: its name, its colour, its background and its categories in play order.</summary>
[Serializable]
public sealed class PackInfo
{
    public string packName = "";

    /// <summary>Tints the wheel's line, the selected letters and the board's found cells.</summary>
    public Color color = Color.white;

    public Sprite? background;
    public List<CategoryInfo> categoryInfos = new();
}
