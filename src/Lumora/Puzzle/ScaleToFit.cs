using Lumora.Engine.UI;

namespace Lumora.Puzzle;

/// <summary>Shrinks its rectangle uniformly, never grows it, so that it fits in its parent; runs when the layout sizes it.</summary>
public sealed class ScaleToFit : UIBehaviour, ILayoutSelfController
{
    public void SetLayoutHorizontal()
    {
    }

    // The height pass comes after the width pass, so both sizes are final here.
    public void SetLayoutVertical() => Fit();

    public void Fit()
    {
        if (transform.parent is not RectTransform parent) return;
        var own = rectTransform.rect.size;
        var room = parent.rect.size;
        var scale = 1f;
        if (own.x > 0) scale = MathF.Min(scale, room.x / own.x);
        if (own.y > 0) scale = MathF.Min(scale, room.y / own.y);
        transform.localScale = new Vector3(scale, scale, 1);
    }
}
