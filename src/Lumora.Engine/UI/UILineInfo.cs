namespace Lumora.Engine.UI;

/// <summary>One laid-out line: where it starts in the text.</summary>
public struct UILineInfo
{
    public int startCharIdx;
}
