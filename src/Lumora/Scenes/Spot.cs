namespace Lumora.Scenes;

/// <summary>Where a piece of a screen sits in its parent: its anchors, its position from them and its size.</summary>
public readonly record struct Spot(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Position, Vector2 Size)
{
    /// <summary>At a point of the parent (0..1 across and up), moved by the position.</summary>
    public static Spot At(Vector2 anchor, Vector2 position, Vector2 size) => new(anchor, anchor, position, size);

    /// <summary>Where the piece is now.</summary>
    public static Spot Of(RectTransform piece) => new(piece.anchorMin, piece.anchorMax, piece.anchoredPosition, piece.sizeDelta);

    /// <summary>The same place seen in a mirror: left becomes right.</summary>
    public Spot Mirrored() =>
        new(new Vector2(1 - AnchorMax.x, AnchorMin.y), new Vector2(1 - AnchorMin.x, AnchorMax.y), new Vector2(-Position.x, Position.y), Size);

    public void ApplyTo(RectTransform piece)
    {
        piece.anchorMin = AnchorMin;
        piece.anchorMax = AnchorMax;
        piece.sizeDelta = Size;
        piece.anchoredPosition = Position;
    }
}
