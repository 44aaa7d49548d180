/*
 * Opens a level of each GameType in both reading directions and both screen shapes, and checks on
 * which side of the picture the corner buttons stand. The hint button and a kind's own button are
 * compared with the picture's centre by the sign of the distance in world coordinates, so the
 * exact position does not matter.
 */
using Lumora.Data;
using Lumora.Engine.UI;
using Lumora.Kinds;
using Lumora.Session;

namespace Lumora.Tests.Kinds;

/// <summary>The picture's corner buttons: the hint button at the reading side's end, a kind's own button across from it.</summary>
public sealed class CornerButtonTests
{
    /// <summary>
    /// Crosses the kinds with both directions and both shapes, which gives four cases for each
    /// kind.
    /// </summary>
    public static TheoryData<GameType, bool, bool> Cases()
    {
        var cases = new TheoryData<GameType, bool, bool>();
        foreach (var kind in Enum.GetValues<GameType>())
            foreach (var rtl in new[] { false, true })
                foreach (var landscape in new[] { false, true })
                    cases.Add(kind, rtl, landscape);
        return cases;
    }

    private static string[][] Levels(GameType kind) => kind switch
    {
        GameType.ChoseAnAnswer or GameType.ImageText => [["saturn", "mars", "venus", "mercury"]],
        GameType.FalseTrue => [["true", "false"]],
        _ => [["fish"]],
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_hint_button_and_the_kinds_button_take_opposite_corners_mirrored_in_a_right_to_left_language(GameType kind, bool rtl, bool landscape)
    {
        // Without the cleaning buttons below the picture the kinds put their button into the picture's border.
        var settings = $"\"startCoins\": 200, \"rightToLeftWords\": {(rtl ? "true" : "false")}, \"removeCleaningButtons\": {(kind == GameType.Planks ? "false, \"isMovingAimType\": true" : "true")}";
        using var game = new KindScene(settings, KindScene.Directory("kind", kind, Levels(kind)));
        if (landscape) game.Host.Resize(1280, 720);
        game.Open("kind");
        game.Host.Steps(3);
        Canvas.ForceUpdateCanvases();

        var picture = CentreX(game.Ui.border!);
        var hint = game.Ui.hintsButton!;
        // The hint button's side: right in a left-to-right language, left in a right-to-left one.
        var side = rtl ? -1 : 1;
        // A kind that shows no hint button skips this check.
        if (hint.gameObject.activeInHierarchy)
            Assert.True(Math.Sign(CentreX(hint.transform) - picture) == side, $"the hint button of {kind} is on the wrong side");
        // Collects the visible buttons of the kind: interactive ones and the planks' aim button,
        // where OfType drops the nulls of managers without one. The border itself and anything
        // inside its Frame are left out, as they are not corner buttons.
        var own = EngineObject.FindObjectsOfType<InteractiveBtn>().Select(b => b.transform)
            .Concat(EngineObject.FindObjectsOfType<PlanksManager>().Select(p => p.aimButton?.transform).OfType<Transform>())
            .Where(b => b.gameObject.activeInHierarchy && b != game.Ui.border && !b.IsChildOf(game.Ui.border!.Find("Frame")!))
            .ToList();
        // Without this the loop below would pass on an empty list for the two kinds that must have
        // a button.
        if (kind is GameType.Pixel or GameType.Planks) Assert.NotEmpty(own);
        foreach (var button in own)
            Assert.True(Math.Sign(CentreX(button) - picture) == -side, $"{button.name} of {kind} is not across from the hint button");
    }

    private static float CentreX(Transform t)
    {
        var corners = new Vector3[4];
        ((RectTransform)t).GetWorldCorners(corners);
        // Corners 0 and 2 lie diagonally opposite, so their mean is the centre whatever the pivot.
        return (corners[0].x + corners[2].x) / 2;
    }
}
