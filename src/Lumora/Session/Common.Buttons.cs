/*
 * Dims and restores buttons and toggles their selection tint, storing no state of its own: the
 * image's current colour decides whether and which way it shifts.
 */
using Lumora.Engine.UI;

namespace Lumora.Session;

public static partial class Common
{
    public static void DisableButton(Button button)
    {
        button.GetComponent<Animation>()?.Play("FadeOut");
        button.interactable = false;
        // A repeated call dims no further: alpha 1 drops to 0.5, which fails this test.
        if (button.image is { } image && image.color.a > 0.9f)
            image.color = image.color with { a = image.color.a - 0.5f };
    }

    public static void EnableButton(Button button)
    {
        button.GetComponent<Animation>()?.Play("FadeIn");
        button.interactable = true;
        if (button.image is { } image && image.color.a <= 0.5f)
            image.color = image.color with { a = image.color.a + 0.5f };
    }

    /// <summary>Toggles a selection tint on a white button.</summary>
    public static void ChangeColor(Button button)
    {
        if (button.image is not { } image) return;
        var c = image.color;
        var fromWhite = (c.r - 1) * (c.r - 1) + (c.g - 1) * (c.g - 1) + (c.b - 1) * (c.b - 1) + (c.a - 1) * (c.a - 1);
        // Opaque white (1, 1, 1) becomes (1, 0.5, 0.5); the next call finds it off white and adds
        // the halves back.
        var step = fromWhite < 1e-10f ? -0.5f : 0.5f;
        image.color = c with { g = c.g + step, b = c.b + step };
    }
}
