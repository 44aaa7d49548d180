using Lumora.Base;
using Lumora.Engine.UI;

namespace Lumora.Session;

/// <summary>Class-wide helpers of the screens; each concern adds its part in a file of its own.</summary>
public static partial class Common
{
    /// <summary>Toggles the music; the switch is full while on and half-transparent while off.</summary>
    public static void MusicClick(Button button) => Toggle(button, m => m.MusicOn, (m, on) => m.SetMusic(on));

    /// <summary>Toggles the sound effects, with the same look as <see cref="MusicClick"/>.</summary>
    public static void SoundsClick(Button button) => Toggle(button, m => m.SoundsOn, (m, on) => m.SetSound(on));

    private static void Toggle(Button button, Func<ISoundPlayer, bool> isOn, Action<ISoundPlayer, bool> set)
    {
        if (Sounds.Player is not { } manager) return;
        var on = isOn(manager);
        if (button.image is { } image) image.color = image.color.WithAlpha(Mathf.Clamp01(image.color.a + (on ? -0.5f : 0.5f)));
        set(manager, !on);
    }
}
