using Lumora.Engine.UI;

namespace Lumora.Session;

/// <summary>
/// What the question hints need from the multiple-choice kind: its wrong answers and its animators. The kind is
/// built on the session, so the session reaches it through this and never names it.
/// </summary>
public interface IQuestionAnswers
{
    List<Button> WrongAnswerButtons { get; }

    IEnumerable<Animator> AnswerAnimators { get; }

    /// <summary>True once every answer has been laid out.</summary>
    bool AnswersShown { get; }

    /// <summary>The answer a button carries as the level gives it; its label may show it shaped for the screen.</summary>
    string AnswerText(Button answer);
}
