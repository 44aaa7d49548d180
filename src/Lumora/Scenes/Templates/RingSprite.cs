using Lumora.Engine.UI;

namespace Lumora.Scenes.Templates;

/// <summary>A white ring with soft edges; filled radially it draws a progress ring in any colour.</summary>
public static class RingSprite
{
    private const int Size = 128;

    /// <param name="thickness">The ring's width as a share of its radius.</param>
    public static Sprite Create(float thickness)
    {
        var texture = new Texture2D(Size, Size);
        var outer = Size / 2f - 1;
        var inner = outer * (1 - thickness);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var d = MathF.Sqrt(MathF.Pow(x + 0.5f - Size / 2f, 2) + MathF.Pow(y + 0.5f - Size / 2f, 2));
                // One pixel of fade at each edge keeps the ring round at any size.
                var alpha = Mathf.Clamp01(outer - d + 0.5f) * Mathf.Clamp01(d - inner + 0.5f);
                texture.SetPixel(x, y, new Color(1, 1, 1, alpha));
            }
        }
        texture.Apply();
        return Sprite.Create(texture);
    }

    /// <summary>A ring image filled clockwise from the top, as far as its fill amount says.</summary>
    public static Image Filled(string name, Transform parent, float size, Color color, float thickness, Vector2 position = default)
    {
        var ring = UIKit.Panel(name, parent, new Vector2(size, size), color, 0, position);
        ring.sprite = Create(thickness);
        ring.type = Image.Type.Filled;
        ring.fillMethod = Image.FillMethod.Radial360;
        ring.fillOrigin = (int)Image.Origin360.Top;
        ring.fillClockwise = true;
        ring.raycastTarget = false;
        return ring;
    }
}
