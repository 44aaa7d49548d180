using Lumora.Engine.UI;
using Lumora.Util;

namespace Lumora.Kinds;

/// <summary>A multiple-choice question: four answers, and the answer hints of the hint popup.</summary>
public sealed class ChoseAnAnswerManager : QuestionManager<ChoseAnAnswerManager>
{
    public const string TemplateName = "ChoseAnAnswerBox";

    /// <summary>Set by the screen fitting while it makes room for a top banner.</summary>
    public static bool shiftForBanner => ResolutionSolver.shiftForBanner;

    protected override string BoxTemplateName => TemplateName;

    protected override bool Shifted => shiftForBanner;

    protected override Text[] AnswerTexts(GameObject box) => box.GetComponent<ChoseAnAnswerBox>()?.buttons ?? Array.Empty<Text>();
}
