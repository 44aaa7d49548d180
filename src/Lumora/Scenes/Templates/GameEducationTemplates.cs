using Lumora.Base;
using Lumora.Engine.UI;
using Lumora.Scenes.Game;
using Lumora.Session;
using Lumora.Texts;

namespace Lumora.Scenes.Templates;

/// <summary>The first-time guidance pieces: the "EducationArrow" and the "EducationTextField" beside it.</summary>
public static class GameEducationTemplates
{
    public const int ArrowSize = 72;

    /// <summary>
    /// An arrow pointing up, drawn as a picture rather than a glyph: a guidance that points down turns it half a
    /// turn, and a picture turns with its object where a text would keep standing upright.
    /// </summary>
    public static GameObject EducationArrow()
    {
        var arrow = UIKit.Panel("EducationArrow", null, new Vector2(ArrowSize, ArrowSize), Palette.Coin);
        arrow.sprite = Sprite.Create(UpTriangle(64));
        arrow.raycastTarget = false;
        arrow.gameObject.AddComponent<EducationPopup>();
        return arrow.gameObject;
    }

    // White where the triangle covers the pixel (4x4 samples for a smooth edge); the image's colour tints it.
    private static Texture2D UpTriangle(int size)
    {
        var texture = new Texture2D(size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var covered = 0;
                for (var s = 0; s < 16; s++)
                {
                    var u = (x + (s % 4 + 0.5f) / 4) / size;
                    var v = (y + (s / 4 + 0.5f) / 4) / size;
                    // Rows run bottom to top: the apex is the top centre, the base the bottom row.
                    if (Math.Abs(u - 0.5f) <= (1 - v) / 2) covered++;
                }
                texture.SetPixel(x, y, new Color(1, 1, 1, covered / 16f));
            }
        }
        texture.Apply();
        return texture;
    }

    public static GameObject EducationTextField()
    {
        var card = UIKit.Panel("EducationTextField", null, new Vector2(420, 130), Color.white, UISizes.ButtonRadius);
        card.raycastTarget = false;
        var text = UIKit.Label("Text", card.transform, "", 26, Palette.TextOnCard, new Vector2(390, 110), bold: false);
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        GameLook.Localize(text, ElementType.education_hints);
        return card.gameObject;
    }
}
