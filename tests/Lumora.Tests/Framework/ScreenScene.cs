using Lumora.Framework;
using Screen = Lumora.Framework.Screen;

namespace Lumora.Tests.Framework;

/// <summary>
/// A scene as the puzzle's: the screens "main" (home), "pack", "level" and "game", each swiping in and out in
/// 0.1 s (six frames), popups "note" (fades, the back key may close it) and "locked" (zooms, it may not),
/// and the start scene registered as scene 0.
/// </summary>
public sealed class ScreenScene
{
    public const float Seconds = 0.1f;
    public static readonly string[] Ids = ["main", "pack", "level", "game"];

    public ScreenScene(FrameworkWorld world, UIAnimation.Style style = UIAnimation.Style.Linear)
    {
        SceneManager.Register(0, "start", new Marker(this));
        using (world.Host.Runtime.DeferAwake())
        {
            foreach (var id in Ids)
            {
                var screen = world.Stretched("Screen " + id).gameObject.AddComponent<Screen>();
                screen.id = id;
                foreach (var t in new[] { screen.showTransition, screen.hideTransition })
                {
                    t.animate = true;
                    t.animationType = Screen.AnimationType.Swipe;
                    t.animationDuration = Seconds;
                    t.animationStyle = style;
                }
                Screens.Add(id, screen);
            }
            Manager = new GameObject("ScreenManager").AddComponent<ScreenManager>();
            Manager.homeScreenId = "main";
            Manager.screens.AddRange(Screens.Values);
            Note = Popup(world, "note", Lumora.Framework.Popup.AnimType.Fade, true);
            Locked = Popup(world, "locked", Lumora.Framework.Popup.AnimType.Zoom, false);
            Popups = new GameObject("PopupManager").AddComponent<PopupManager>();
            Popups.popupInfos.Add(new PopupManager.PopupInfo { popupId = "note", popup = Note });
            Popups.popupInfos.Add(new PopupManager.PopupInfo { popupId = "locked", popup = Locked });
        }
        world.Step();
    }

    public Dictionary<string, Screen> Screens { get; } = new();
    public ScreenManager Manager { get; }
    public PopupManager Popups { get; }
    public NotePopup Note { get; }
    public NotePopup Locked { get; }
    public bool StartSceneLoaded { get; private set; }

    /// <summary>The ids of the screens that are fully shown and take touches.</summary>
    public string[] Visible => Screens.Values.Where(s => s.CG.alpha == 1 && s.CG.blocksRaycasts).Select(s => s.Id).ToArray();

    private static NotePopup Popup(FrameworkWorld world, string id, Popup.AnimType anim, bool backMayClose)
    {
        var rt = world.Stretched("Popup " + id);
        var popup = rt.gameObject.AddComponent<NotePopup>();
        popup.animType = anim;
        popup.animDuration = Seconds;
        popup.canAndroidBackClosePopup = backMayClose;
        popup.animContainer = world.Rect("Card", rt, 400, 300);
        rt.gameObject.SetActive(false);
        return popup;
    }

    private sealed class Marker(ScreenScene scene) : ISceneBuilder
    {
        public void Build(Scene built) => scene.StartSceneLoaded = true;
    }
}
