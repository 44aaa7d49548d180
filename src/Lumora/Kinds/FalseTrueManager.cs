using Lumora.Engine.UI;

namespace Lumora.Kinds;

/// <summary>A true/false question: two answers; the answer hints stay off, and its boxes never move for a banner.</summary>
public sealed class FalseTrueManager : QuestionManager<FalseTrueManager>
{
    public const string TemplateName = "FalseTrueBox";

    public static bool shiftForBanner => false;

    protected override string BoxTemplateName => TemplateName;

    protected override bool Shifted => shiftForBanner;

    protected override bool TakesAnswerHints => false;

    protected override Text[] AnswerTexts(GameObject box) => box.GetComponent<FalseTrue>()?.buttons ?? Array.Empty<Text>();
}
