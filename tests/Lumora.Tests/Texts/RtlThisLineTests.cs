/*
 * Checks RTLThisLine, which shapes the text of a wrapping label and breaks it into lines that read
 * from the right. The tests put it on a CountingText in an RtlStage, step frames and read Sets,
 * where each assignment made by the component is one conversion. The component keeps the logical
 * text in fixedText and writes the shaped one to the label, so it has to tell its own output from
 * text that others write there. ArabicFixer3D and ArabicFixerTMPRO are held to the same result.
 */
using Lumora.Engine.UI;
using Lumora.Texts;

namespace Lumora.Tests.Texts;

[Collection(ShaperCollection.Name)]
public class RtlThisLineTests
{
    // kataba, ayn, shams: three words; shaped, each reads right to left.
    private const string Words = "\u0643\u062A\u0628 \u0639\u064A\u0646 \u0634\u0645\u0633";
    /// <summary>
    /// The string is stored in drawing order from left to right, so the first word of the sentence
    /// stands last.
    /// </summary>
    private const string ShapedWords = "\uFEB2\uFEE4\uFEB7 \uFEE6\uFEF4\uFECB \uFE90\uFE98\uFEDB";

    // Each change a frame can bring that must convert again.
    public static TheoryData<string> Changes => ["text", "font size", "rectangle", "enabled", "screen", "ancestor", "new parent"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void Converts_once_and_again_only_after_a_change(string change)
    {
        var stage = new RtlStage();
        var label = stage.Label(Words);
        var line = label.gameObject.AddComponent<RTLThisLine>();

        // Five frames and one assignment: the later frames find nothing changed and leave the
        // label alone.
        stage.Host.Steps(5);
        Assert.Equal(1, label.Sets);
        Assert.Equal(ShapedWords, label.text);

        Apply(change, stage, label, line);
        stage.Host.Steps(5);
        // The count goes from 1 to 2, so the change was noticed once and the conversion did not
        // set off another one.
        Assert.Equal(2, label.Sets);
    }

    [Fact]
    public void A_long_paragraph_wraps_so_it_reads_from_the_top_right()
    {
        var stage = new RtlStage();
        string paragraph = string.Join(' ', Enumerable.Repeat(Words, 6));
        var label = stage.Label(paragraph, width: 260);
        label.gameObject.AddComponent<RTLThisLine>();

        stage.Host.Step();

        string[] lines = label.text.Split('\n');
        Assert.True(lines.Length > 2, $"expected several lines, got: {label.text}");
        // Every line fits the widget as it is drawn, so none wraps again.
        Assert.All(lines, l => Assert.Single(label.ComputeLineStarts(l)));
        // Reading each line from its right end, top line first, gives the paragraph in its written order.
        var read = lines.SelectMany(l => l.Split(' ').Reverse());
        // The shaper puts the whole paragraph in drawing order, so reversing its words gives back
        // the written order to compare with.
        Assert.Equal(ArabicSupport.Fix(paragraph, true, false).Split(' ').Reverse(), read);
    }

    [Fact]
    public void Text_written_into_the_widget_is_taken_up_and_shaped_once()
    {
        var stage = new RtlStage();
        var label = stage.Label("");
        var line = label.gameObject.AddComponent<RTLThisLine>();
        stage.Host.Steps(3);
        Assert.Equal(0, label.Sets);

        label.text = Words;
        stage.Host.Steps(3);
        Assert.Equal(ShapedWords, label.text);
        Assert.Equal(Words, line.fixedText);
        // One assignment is the test's own and the other is the component writing the shaped text.
        Assert.Equal(2, label.Sets);

        // The same logical text written again over the shaped one is shaped again, not left raw.
        label.text = Words;
        stage.Host.Step();
        Assert.Equal(ShapedWords, label.text);
    }

    [Fact]
    public void An_empty_text_leaves_the_widget_alone()
    {
        var stage = new RtlStage();
        var label = stage.Label("");
        var line = label.gameObject.AddComponent<RTLThisLine>();
        stage.Host.Steps(2);

        // An empty text set on the component itself must not cause an assignment either.
        line.fixedText = "";
        stage.Host.Steps(2);

        Assert.Equal(0, label.Sets);
        Assert.Equal("", label.text);
    }

    [Fact]
    public void The_world_space_and_rich_text_variants_shape_the_same_way()
    {
        var stage = new RtlStage();
        // This label has no canvas above it, which is the setting for the world space variant.
        var loose = new GameObject("Loose", typeof(RectTransform)).AddComponent<CountingText>();
        loose.GetComponent<RectTransform>()!.sizeDelta = new Vector2(300, 100);
        loose.text = Words;
        loose.gameObject.AddComponent<ArabicFixer3D>();
        var rich = stage.Label(Words);
        rich.gameObject.AddComponent<ArabicFixerTMPRO>();

        stage.Host.Step();

        Assert.Equal(ShapedWords, loose.text);
        Assert.Equal(ShapedWords, rich.text);
    }

    /// <summary>
    /// A name without a case here would change nothing, and the test would fail with the count
    /// still at 1.
    /// </summary>
    private static void Apply(string change, RtlStage stage, Lumora.Engine.UI.Text label, RTLThisLine line)
    {
        switch (change)
        {
            case "text": line.fixedText = "\u0643\u062A\u0628"; break;
            case "font size": label.fontSize = 30; break;
            case "rectangle": label.rectTransform!.sizeDelta = new Vector2(280, 400); break;
            // This turns off the label and not the component, which goes on running and converts
            // again.
            case "enabled": label.enabled = false; break;
            case "screen": stage.Host.Resize(600, 960); break;
            // The label's own size stays as it was, so the conversion can only follow from the
            // ancestor's change.
            case "ancestor": stage.Panel.GetComponent<RectTransform>()!.sizeDelta = new Vector2(420, 600); break;
            case "new parent": label.transform.SetParent(stage.Canvas.transform, false); break;
        }
    }
}
