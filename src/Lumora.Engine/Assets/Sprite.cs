/*
 * Ties a texture to a region, pivot and scale fixed at creation; both Create overloads use the
 * private constructor, which takes over the texture's name at that moment.
 */
namespace Lumora.Engine;

/// <summary>A picture region of a texture, as UI images show it.</summary>
public sealed class Sprite : EngineObject
{
    private Sprite(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit)
    {
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit;
        name = texture.name;
    }

    public Texture2D texture { get; }
    public Rect rect { get; }
    public Vector2 pivot { get; }
    public float pixelsPerUnit { get; }
    public Vector2 size => rect.size;

    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f) =>
        new(texture, rect, pivot, pixelsPerUnit);

    /// <summary>
    /// Covers the texture at its present size, so a later Resize of the texture leaves this rect as
    /// it was.
    /// </summary>
    public static Sprite Create(Texture2D texture) =>
        new(texture, new Rect(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f), 100f);
}
