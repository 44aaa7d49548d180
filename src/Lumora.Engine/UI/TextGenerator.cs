namespace Lumora.Engine.UI;

/// <summary>The laid-out lines of a text, as code written against text generators reads them.</summary>
public sealed class TextGenerator
{
    private readonly List<UILineInfo> lineList = new();

    public IList<UILineInfo> lines => lineList;

    public int lineCount => lineList.Count;

    public int characterCount { get; private set; }

    internal void Fill(IReadOnlyList<int> starts, int length)
    {
        lineList.Clear();
        foreach (var s in starts) lineList.Add(new UILineInfo { startCharIdx = s });
        characterCount = length;
    }
}
