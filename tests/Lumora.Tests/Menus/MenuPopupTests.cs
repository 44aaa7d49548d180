/*
 * Tests the in-game menu popup inside a running level. Enter starts the game, goes through the
 * browser into directory "ONE" and returns the popup once the level runs; OpenMenu then taps the
 * top bar's menu button. The tests follow the popup's active state, the level's pause flag and the
 * active scene.
 */
using Lumora.Base;
using Lumora.Engine.UI;
using Lumora.Menus;
using Lumora.Session;

namespace Lumora.Tests.Menus;

public sealed class MenuPopupTests : MenuTest
{
    private MenuPopup Enter(bool disableCharacters = false)
    {
        content.Set("disableCharacters", disableCharacters).Set("enableEducation", false).AddDirectory("one", 2, 1);
        StartGame();
        var browser = game.Host.OpenBrowser();
        game.Host.Tap(browser.Card("ONE"));
        // The level must be running before the menu opens, or the later pause check would prove
        // nothing.
        Assert.True(game.Host.RunUntil(() => UIManager.Instance is not null && !LevelManager.isPaused));
        // Forgets the sounds made on the way in, so that the menu's own sound can be recognised.
        audio.OneShots.Clear();
        return UIManager.Instance!.menuPopup!.GetComponent<MenuPopup>()!;
    }

    /// <summary>
    /// Finds the top bar by name on each call, so it works only while the game scene is loaded.
    /// </summary>
    private void OpenMenu() => game!.Host.Tap(GameObject.Find("TopBar")!.transform.Find("Menu")!.gameObject);

    [Fact]
    public void Opening_pauses_the_level_with_the_menus_sound_and_the_back_key_closes_it()
    {
        var popup = Enter();
        OpenMenu();
        Assert.True(popup.gameObject.activeSelf);
        Assert.True(LevelManager.isPaused);
        Assert.Contains(audio.OneShots, s => s.Clip.name.StartsWith("menus", StringComparison.Ordinal));

        game!.Host.PressKey(KeyCode.Escape);
        Assert.False(popup.gameObject.activeSelf);
        Assert.False(LevelManager.isPaused);
        Assert.Equal(GameScenes.Game, SceneManager.GetActiveScene().buildIndex);
    }

    [Fact]
    public void Resume_hides_it_and_back_to_menu_loads_the_start_scene()
    {
        var popup = Enter();
        OpenMenu();
        game!.Host.Tap(popup.backToGame.gameObject);
        Assert.False(popup.gameObject.activeSelf);
        OpenMenu();
        game.Host.Tap(popup.backToMainMenu.gameObject);
        game.Step();
        Assert.Equal(GameScenes.Start, SceneManager.GetActiveScene().buildIndex);
    }

    [Fact]
    public void Without_a_character_child_the_menu_warns_and_still_opens()
    {
        // Starts the level with characters disabled, the case in which the popup has to log its
        // warning and open regardless.
        var popup = Enter(disableCharacters: true);
        OpenMenu();
        Assert.True(popup.gameObject.activeSelf);
        Assert.True(LogSink.Memory.Contains(MenuPopup.CharacterMissing));
    }
}
