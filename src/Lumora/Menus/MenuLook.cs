using Lumora.Engine.UI;

namespace Lumora.Menus;

/// <summary>Small look changes the menus share: dimming a switch or a locked card.</summary>
public static class MenuLook
{
    public static void LowerAlpha(Graphic? graphic, float by)
    {
        if (graphic is null) return;
        var c = graphic.color;
        c.a -= by;
        graphic.color = c;
    }

    /// <summary>Dims the button's own graphic, the one its switch toggles.</summary>
    public static void LowerAlpha(Button? button, float by) => LowerAlpha(button?.image, by);
}
