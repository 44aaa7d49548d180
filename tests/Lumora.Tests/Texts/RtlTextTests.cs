/*
 * Checks that RtlText.Attach gives a label the right-to-left component that suits it, and that
 * this component works just while the current language runs right to left. LanguageSource.Current
 * is static: the constructor sets a fake language for each test and Dispose clears it again. The
 * fake's direction can be switched in the middle of a test.
 */
using Lumora.Texts;

namespace Lumora.Tests.Texts;

[Collection(ShaperCollection.Name)]
public sealed class RtlTextTests : IDisposable
{
    private const string Word = "\u0643\u062A\u0628";
    private const string Shaped = "\uFE90\uFE98\uFEDB";

    private readonly RtlStage stage = new();
    private readonly Language data = new();

    public RtlTextTests() => LanguageSource.Current = data;

    public void Dispose() => LanguageSource.Current = null;

    /// <summary>
    /// A template has no canvas above it either, yet it must get the wrapping component and not the
    /// one for labels outside a canvas.
    /// </summary>
    public static TheoryData<string, Type> Choices => new()
    {
        { "wrapping", typeof(RTLThisLine) },
        { "one line", typeof(RTLThis) },
        { "rich text", typeof(ArabicFixerTMPRO) },
        { "outside a canvas", typeof(ArabicFixer3D) },
        { "template", typeof(RTLThisLine) },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void Each_label_gets_the_component_that_fits_it_once(string kind, Type expected)
    {
        var label = kind == "template" ? TemplateLabel() : stage.Label(Word, wrap: kind != "one line");
        label.supportRichText = kind == "rich text";
        if (kind == "outside a canvas") label.transform.SetParent(null, false);

        var first = RtlText.Attach(label);
        var second = RtlText.Attach(label);

        Assert.IsType(expected, first);
        Assert.Same(first, second);
        // The pattern also matches derived types, so the rich text and world space variants are
        // counted here too.
        Assert.Single(label.GetComponents<MonoBehaviour>(), c => c is RTLThis or RTLThisLine);
    }

    private static Lumora.Engine.UI.Text TemplateLabel()
    {
        Prefabs.Register("RtlLabel", () =>
        {
            var go = GameObject.CreateUI("RtlLabel");
            go.AddComponent<Lumora.Engine.UI.Text>().text = Word;
            return go;
        });
        return Prefabs.Get("RtlLabel")!.GetComponent<Lumora.Engine.UI.Text>()!;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Attached_components_work_only_while_the_language_runs_right_to_left(bool wrap)
    {
        var label = stage.Label(Word, wrap: wrap);
        RtlText.Attach(label);

        // The component is attached while the language runs left to right and must stay idle
        // without giving up: after the switch a single frame is enough to shape the text.
        data.IsRightToLeft = false;
        stage.Host.Steps(3);
        Assert.Equal(Word, label.text);

        data.IsRightToLeft = true;
        stage.Host.Step();
        Assert.Equal(Shaped, label.text);
    }

    /// <summary>A loaded language that only answers which way it runs.</summary>
    private sealed class Language : ILanguageSource
    {
        public bool IsRightToLeft { get; set; }

        public string GetLocalizedValue(ElementType key) => key.ToString();
    }
}
