/*
 * Checks RTLThis, which shapes a label that does not wrap. Frames are stepped on an RtlStage, and
 * the label's Sets counter shows that a text is shaped once and not again in each frame.
 */
using Lumora.Texts;

namespace Lumora.Tests.Texts;

[Collection(ShaperCollection.Name)]
public class RtlThisTests
{
    private const string Word = "\u0643\u062A\u0628";
    private const string Shaped = "\uFE90\uFE98\uFEDB";

    [Fact]
    public void Each_assigned_text_is_shaped_once()
    {
        var stage = new RtlStage();
        var label = stage.Label(Word, wrap: false);
        var simple = label.gameObject.AddComponent<RTLThis>();

        stage.Host.Steps(4);
        Assert.Equal(Shaped, label.text);
        Assert.Equal(Shaped, simple.currentText);
        Assert.Equal(1, label.Sets);

        label.text = "\u0644\u0627 " + Word;
        stage.Host.Steps(4);
        // Lam and alef merge into one ligature, and the word written first moves to the right end.
        Assert.Equal(Shaped + " \uFEFB", label.text);
        // Three assignments: the first shaping, the test's new text and its shaping.
        Assert.Equal(3, label.Sets);
    }

    [Fact]
    public void Marks_stay_and_digits_stay_western()
    {
        var stage = new RtlStage();
        // kataba with fatha on the first letter, then 12.
        const string text = "\u0643\u064E\u062A\u0628 12";
        var label = stage.Label(text, wrap: false);
        label.gameObject.AddComponent<RTLThis>();

        stage.Host.Step();

        Assert.Equal(ArabicSupport.Fix(text, true, false), label.text);
        // The number is written last, so it is drawn first, with its digits still in the order 12.
        Assert.StartsWith("12 ", label.text);
        Assert.Contains('\u064E', label.text);
    }
}
