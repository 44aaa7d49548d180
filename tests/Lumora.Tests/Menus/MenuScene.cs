using Lumora.Base;
using Lumora.Engine.UI;
using Lumora.Menus;
using Lumora.Rewards;

namespace Lumora.Tests.Menus;

/// <summary>Reaches into a running start scene the way the tests need: the menu, the browser and its cards.</summary>
public static class MenuScene
{
    public static MainMenuManager Menu => EngineObject.FindObjectOfType<MainMenuManager>()
        ?? throw new InvalidOperationException("no main menu in the scene");

    public static DirectoryPopup Browser => Menu.directories.GetComponentInChildren<DirectoryPopup>(true)
        ?? throw new InvalidOperationException("no browser in the scene");

    public static MainMenuManager WaitForMenu(this EngineHost host)
    {
        Assert.True(host.RunUntil(() => EngineObject.FindObjectOfType<MainMenuManager>() is { IsReady: true }), "the menu never became ready");
        return Menu;
    }

    /// <summary>
    /// Confirms the first-start consent dialog that the shipped settings show, as a player does before anything
    /// else on the menu: Confirm, then Confirm again on its second page.
    /// </summary>
    public static void ConfirmConsent(this EngineHost host)
    {
        host.WaitForMenu();
        var dialog = EngineObject.FindObjectOfType<GDPRdialog>() ?? throw new InvalidOperationException("no consent dialog on the menu");
        host.Wait(UISizes.PopupZoomSeconds);
        host.Tap(dialog.confirm!.gameObject);
        host.Wait(0.4);
        host.Tap(dialog.confirm.gameObject);
        Assert.True(host.RunUntil(() => EngineObject.FindObjectOfType<GDPRdialog>() is null), "the consent dialog stayed");
    }

    /// <summary>Presses Play and waits until the browser has made its cards.</summary>
    public static DirectoryPopup OpenBrowser(this EngineHost host)
    {
        host.Tap(host.WaitForMenu().play.gameObject);
        Assert.True(host.RunUntil(() => Browser.IsFilled), "the browser never filled");
        host.Step();
        return Browser;
    }

    /// <summary>The shown card whose title reads the given text.</summary>
    public static GameObject Card(this DirectoryPopup browser, string title) =>
        Cards(browser).FirstOrDefault(c => DirectoryButtonParts.Of(c).Title.text == title)
        ?? throw new InvalidOperationException($"no shown card titled {title}; shown: {string.Join(", ", Cards(browser).Select(c => DirectoryButtonParts.Of(c).Title.text))}");

    public static IEnumerable<GameObject> Cards(this DirectoryPopup browser) =>
        Enumerable.Range(0, browser.transform.childCount).Select(i => browser.transform.GetChild(i).gameObject).Where(g => g.activeSelf);

    public static bool Shown(GameObject go) => go.activeInHierarchy;
}
