using Lumora.Engine.UI;
using Lumora.Session;
using Lumora.Texts;

namespace Lumora.Kinds;

/// <summary>
/// Where a kind's own button goes when the letters area cannot hold it: the interactive button in the picture's
/// border, or the picture itself as the button when the template or the border is missing.
/// </summary>
public static class BorderButton
{
    public const string TemplateName = "InteractiveBtn";
    public const string TaskTag = "task";
    public const string BorderName = "border";
    public const string FallbackMessage = "Error. Using task image as button.";

    /// <summary>The button, and whether it is the interactive button in the border.</summary>
    public static (Button button, bool inBorder) Place(Image picture)
    {
        var template = Common.CreateFromTemplate(TemplateName);
        var border = GameObject.FindWithTag(TaskTag)?.transform.Find(BorderName);
        if (template is not null && border is not null && EngineObject.Instantiate(template, border, false).GetComponent<Button>() is { } button)
        {
            // The hint button takes the picture's other corner in a right-to-left language; this one swaps with it.
            if (RtlText.IsRightToLeft && button.transform is RectTransform rect)
                rect.anchoredPosition = rect.anchoredPosition with { x = -rect.anchoredPosition.x };
            return (button, true);
        }
        picture.raycastTarget = true;
        var own = picture.GetComponent<Button>() ?? picture.gameObject.AddComponent<Button>();
        own.transition = Selectable.Transition.None;
        Debug.LogWarning(FallbackMessage);
        return (own, false);
    }
}
