namespace Lumora.Kinds;

/// <summary>The bool parameters of an answer button's animator, set by the question kinds and their hints.</summary>
public static class AnswerStates
{
    /// <summary>This answer was chosen and is right.</summary>
    public const string ClickedRight = "ClickedRight";

    /// <summary>This answer was chosen and is wrong.</summary>
    public const string ClickedFalse = "ClickedFalse";

    /// <summary>The right answer shown after a wrong choice.</summary>
    public const string Right = "Right";

    /// <summary>A wrong answer taken away by a hint.</summary>
    public const string WrongHide = "WrongHide";

    /// <summary>The answer a second chance already spent, shown so when the level is opened again.</summary>
    public const string WrongOnStart = "WrongOnStart";

    /// <summary>Every answer while a bought second chance waits for a mistake.</summary>
    public const string IsLoop = "isLoop";

    public static readonly string[] All = [ClickedRight, ClickedFalse, Right, WrongHide, WrongOnStart, IsLoop];
}
