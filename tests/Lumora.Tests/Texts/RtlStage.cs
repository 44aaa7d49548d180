using Lumora.Engine.UI;

namespace Lumora.Tests.Texts;

/// <summary>A headless world with one canvas, for labels that carry the right-to-left components.</summary>
public sealed class RtlStage
{
    public RtlStage()
    {
        Host = new EngineHost(540, 960);
        Canvas = GameObject.CreateUI("Canvas");
        Canvas.AddComponent<Canvas>();
        Panel = GameObject.CreateUI("Panel", Canvas.transform);
        Panel.GetComponent<RectTransform>()!.sizeDelta = new Vector2(400, 600);
    }

    public EngineHost Host { get; }
    public GameObject Canvas { get; }

    /// <summary>The label's parent, so tests can change an ancestor rectangle.</summary>
    public GameObject Panel { get; }

    public CountingText Label(string text, float width = 300, float height = 400, bool wrap = true)
    {
        var go = GameObject.CreateUI("Label", Panel.transform);
        go.GetComponent<RectTransform>()!.sizeDelta = new Vector2(width, height);
        var label = go.AddComponent<CountingText>();
        label.fontSize = 28;
        label.horizontalOverflow = wrap ? HorizontalWrapMode.Wrap : HorizontalWrapMode.Overflow;
        label.text = text;
        label.Sets = 0;
        return label;
    }
}
