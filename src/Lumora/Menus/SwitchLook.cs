using Lumora.Base;
using Lumora.Engine.UI;

namespace Lumora.Menus;

/// <summary>
/// Shows a music or sound switch's state beyond its dimmed icon: a coloured disc while on, a grey one crossed
/// by a red slash while off. It follows the sound player, whichever screen switched it.
/// </summary>
public sealed class SwitchLook : MonoBehaviour
{
    public enum Kind { Music, Sounds }

    public Kind kind;
    public Image? disc;
    public GameObject? slash;
    public Color onColor = Palette.Secondary;
    public Color offColor = Palette.Neutral;

    public bool ShowsOn => slash is null || !slash.activeSelf;

    protected override void Start() => LateUpdate();

    protected override void LateUpdate()
    {
        var on = Sounds.Player is not { } player || (kind == Kind.Music ? player.MusicOn : player.SoundsOn);
        if (disc is not null) disc.color = on ? onColor : offColor;
        if (slash is not null && slash.activeSelf == on) slash.SetActive(!on);
    }
}
