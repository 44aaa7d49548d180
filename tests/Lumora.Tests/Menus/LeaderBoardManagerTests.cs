/*
 * Builds a leaderboard view by hand on top of the start scene and leaves it once by the Escape key
 * and once by the back button, expecting both ways to load the start scene again.
 */
using Lumora.Engine.UI;
using Lumora.Menus;
using Lumora.Scenes;

namespace Lumora.Tests.Menus;

public sealed class LeaderBoardManagerTests : MenuTest
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Its_back_button_and_the_back_key_return_to_the_start_scene(bool useKey)
    {
        content.AddDirectory("one", 2, 1);
        var host = StartGame().Host;
        // Kept to compare by reference later: a different menu instance proves the reload.
        var before = host.WaitForMenu();
        var view = UIKit.Canvas("LeaderboardView");
        var manager = view.AddComponent<LeaderBoardManager>();
        manager.back = UIKit.IconButton("Back", view.transform, "Icons/back", 80, Color.white);
        // Gives the new manager two frames, with its back button already assigned, before any
        // input arrives.
        host.Steps(2);

        if (useKey) host.PressKey(KeyCode.Escape);
        else host.Tap(manager.back.gameObject);
        host.Step();
        // The start scene was loaded again: a new menu stands where the old one was.
        Assert.NotSame(before, host.WaitForMenu());
        Assert.True(Played("blup"));
    }
}
