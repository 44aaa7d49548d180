using Lumora.Engine.Fonts;
using Lumora.Engine.UI;
using Lumora.Texts;

namespace Lumora.Scenes;

/// <summary>
/// Puts the pieces of a screen where its shape wants them: the portrait place they were built at, or their
/// landscape place in a window clearly wider than tall; in a right-to-left language both are mirrored. It only
/// moves pieces, so whatever the screen holds (placed letters, a scratched cover) stays as it is at a switch.
/// </summary>
public sealed class ScreenLayout : MonoBehaviour
{
    /// <summary>Below this width over height the portrait column fits the window at its full size already.</summary>
    public const float LandscapeRatio = 1.15f;

    private readonly List<Piece> pieces = new();
    private bool applied;
    private bool mirrored;

    /// <summary>Whether the landscape places are in use.</summary>
    public bool Landscape { get; private set; }

    /// <summary>Raised after every switch, with true for landscape; a screen's own pieces adapt here.</summary>
    public event Action<bool>? Switched;

    public static bool IsLandscape(int width, int height) => width >= height * LandscapeRatio;

    /// <summary>
    /// Places a piece: where it is now in portrait, at <paramref name="landscape"/> in landscape (or there too when
    /// null). <paramref name="mirror"/> swaps its side in a right-to-left language; a text reads from the other
    /// side then, and <paramref name="flip"/> turns a pointing picture (a back arrow) round.
    /// </summary>
    public void Place(RectTransform piece, Spot? landscape = null, bool mirror = true, Transform? flip = null)
    {
        var text = piece.GetComponent<Text>();
        pieces.Add(new Piece(piece, Spot.Of(piece), landscape, mirror, text, text?.alignment ?? TextAnchor.MiddleCenter, flip) { Placed = piece.anchoredPosition });
        applied = false;
    }

    protected override void Start() => Apply();

    protected override void Update() => Apply();

    private void Apply()
    {
        var landscape = IsLandscape(Screen.width, Screen.height);
        var rtl = RtlText.IsRightToLeft;
        if (applied && landscape == Landscape && rtl == mirrored) return;
        foreach (var p in pieces)
        {
            if (!p.Rect) continue;
            var spot = landscape ? p.LandscapeSpot ?? p.Portrait : p.Portrait;
            var mirror = p.Mirror && rtl;
            // Whatever moved the piece since it was last placed (the lift for a top banner) moves it at its new place too.
            var drift = p.Rect.anchoredPosition - p.Placed;
            var placed = mirror ? spot.Mirrored() : spot;
            placed.ApplyTo(p.Rect);
            p.Rect.anchoredPosition += drift;
            p.Placed = placed.Position;
            if (p.Text is { } label) label.alignment = mirror ? Mirrored(p.Alignment) : p.Alignment;
            if (p.Flip is { } icon) icon.localScale = icon.localScale with { x = (mirror ? -1 : 1) * MathF.Abs(icon.localScale.x) };
        }
        var switched = !applied || landscape != Landscape;
        Landscape = landscape;
        mirrored = rtl;
        applied = true;
        if (switched) Switched?.Invoke(landscape);
    }

    private static TextAnchor Mirrored(TextAnchor a) => a switch
    {
        TextAnchor.UpperLeft => TextAnchor.UpperRight,
        TextAnchor.UpperRight => TextAnchor.UpperLeft,
        TextAnchor.MiddleLeft => TextAnchor.MiddleRight,
        TextAnchor.MiddleRight => TextAnchor.MiddleLeft,
        TextAnchor.LowerLeft => TextAnchor.LowerRight,
        TextAnchor.LowerRight => TextAnchor.LowerLeft,
        _ => a,
    };

    private sealed record Piece(RectTransform Rect, Spot Portrait, Spot? LandscapeSpot, bool Mirror, Text? Text, TextAnchor Alignment, Transform? Flip)
    {
        /// <summary>Where the layout last put the piece.</summary>
        public Vector2 Placed { get; set; }
    }
}
