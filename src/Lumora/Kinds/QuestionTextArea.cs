using Lumora.Data;
using Lumora.Engine.UI;

namespace Lumora.Kinds;

/// <summary>
/// The question-text area over the picture, shared by the picture kinds: hidden until a level asks a
/// question, and given the whole picture's height when the game is set to play questions without pictures.
/// </summary>
public sealed class QuestionTextArea : MonoBehaviour
{
    public const float LongQuestionExtraHeight = 475;
    public const float LongQuestionRise = 237;
    public const int LongQuestionFontSize = 80;

    public Text? text;
    private bool roomMade;

    public GameObject textArea => gameObject;

    /// <summary>The scene's text area, with room made for a long question when the game plays without pictures.</summary>
    public static QuestionTextArea? Take()
    {
        var area = FindObjectOfType<QuestionTextArea>(true);
        if (area is not null && DataManager.Instance is { withoutImage: true }) area.MakeRoomForLongQuestion();
        return area;
    }

    /// <summary>Grows the area upwards over the picture; several kinds ask, the area grows once.</summary>
    public void MakeRoomForLongQuestion()
    {
        if (roomMade) return;
        roomMade = true;
        if (transform is RectTransform rect)
        {
            rect.sizeDelta += new Vector2(0, LongQuestionExtraHeight);
            rect.anchoredPosition += new Vector2(0, LongQuestionRise);
        }
        if (text is not null) text.resizeTextMaxSize = LongQuestionFontSize;
    }

    /// <summary>Shows the level's question; a level without one leaves the area as the scene has it.</summary>
    public void Show(string? question)
    {
        if (string.IsNullOrEmpty(question)) return;
        gameObject.SetActive(true);
        if (text is not null) text.text = question;
    }
}
