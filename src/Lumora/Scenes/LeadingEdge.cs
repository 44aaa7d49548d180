using Lumora.Texts;

namespace Lumora.Scenes;

/// <summary>
/// Puts a menu button's icon and label on the other side when the language reads right to left. It waits for
/// its first frame, since the language may be loaded after the menu was built.
/// </summary>
public sealed class LeadingEdge : MonoBehaviour
{
    protected override void Start()
    {
        if (!RtlText.IsRightToLeft) return;
        for (var i = 0; i < transform.childCount; i++)
        {
            var piece = (RectTransform)transform.GetChild(i);
            piece.anchoredPosition = new Vector2(-piece.anchoredPosition.x, piece.anchoredPosition.y);
        }
    }
}
