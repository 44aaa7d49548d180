/*
 * Builds the start page of the puzzle under a given screen transform and wires it to the
 * UIController. The controller receives the play button, its label and the "all done" note, and
 * has to fill the label, which is empty here. Two other buttons open the pack screen and the
 * settings popup through the framework's managers.
 */
using Lumora.Base;
using Lumora.Engine.UI;
using Lumora.Puzzle;

namespace Lumora.Scenes.Puzzle;

/// <summary>The puzzle's home screen: its title, and the button that starts today's puzzle (or the note that all are done).</summary>
public static class PuzzleHomeScreen
{
    public static void Build(Transform screen, UIController ui, bool rightToLeft)
    {
        PuzzleLook.Label("Title", screen, PuzzleTexts.Get(Lumora.Texts.ElementType.puzzle_title), UISizes.Title, Palette.TextOnDark, new Vector2(680, 120), new Vector2(0, 230), rightToLeft);
        var star = PuzzleLook.Picture("Star", screen, "Icons/star", 150, new Vector2(0, 60));
        star.color = Color.white;
        var play = UIKit.PrimaryButton("PlayButton", screen, "", new Vector2(560, 124), new Vector2(0, -170));
        play.onClick.AddListener(ui.OnMainScreenPlayClicked);
        var label = play.GetComponentInChildren<Text>()!;
        PuzzleLook.Direction(label, rightToLeft);
        ui.playButton = play.gameObject;
        ui.playButtonText = label;
        var packs = UIKit.SecondaryButton("PacksButton", screen, PuzzleTexts.Get(Lumora.Texts.ElementType.puzzle_packs), new Vector2(420, 100), new Vector2(0, -320));
        // The manager is looked up at the tap, not while building, so it may be created later;
        // without one the tap only makes its sound.
        packs.onClick.AddListener(() =>
        {
            Sounds.Play("blup");
            Lumora.Framework.ScreenManager.Instance?.Show(UIController.PackScreenId);
        });
        PuzzleLook.Direction(packs.GetComponentInChildren<Text>(true)!, rightToLeft);
        var settings = UIKit.IconButton("Settings", screen, "Icons/settings", 88, PuzzleLook.Glass, new Vector2(0, -470));
        settings.onClick.AddListener(() =>
        {
            Sounds.Play("blup");
            Lumora.Framework.PopupManager.Instance?.Show(SettingsPopup.PopupId);
        });
        // Shares the play button's centre at y -170, so only one of the two should be visible; the
        // note starts hidden.
        var done = PuzzleLook.Label("AllDone", screen, PuzzleTexts.AllDone, UISizes.Header, Palette.TextOnDark, new Vector2(600, 120), new Vector2(0, -170), rightToLeft);
        done.gameObject.SetActive(false);
        ui.playButtonCat = done.gameObject;
    }
}
