using Lumora.Engine.UI;

namespace Lumora.Framework;

/// <summary>Base of the framework's interface components: the object's rectangle and its canvas group.</summary>
public abstract class UIMonoBehaviour : UIBehaviour
{
    public RectTransform RectT => rectTransform;

    /// <summary>The object's canvas group, added when it has none.</summary>
    public CanvasGroup CG => GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();

    /// <summary>Whether what is inside takes touches; false lets them through to what lies behind.</summary>
    protected void SetTouchable(bool touchable)
    {
        var group = CG;
        group.interactable = touchable;
        group.blocksRaycasts = touchable;
    }
}
