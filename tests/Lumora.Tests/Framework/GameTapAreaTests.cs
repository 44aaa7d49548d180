/*
 * Tests that the game screen's round buttons accept taps beyond their drawn disc. The constructor
 * opens the "pets" directory on a fresh game for each test, and Dispose ends it. The first two
 * tests inspect the hit zones' geometry; the others send real taps through TapBeside and read the
 * outcome from the letter cells or the menu popup.
 */
using Lumora.Base;
using Lumora.Engine.UI;
using Lumora.Framework;
using Lumora.Scenes;
using Lumora.Tests.Session;

namespace Lumora.Tests.Framework;

/// <summary>The game screen's small round buttons and the popups' close buttons take taps on a larger square.</summary>
public sealed class GameTapAreaTests : IDisposable
{
    private readonly SessionGame game = new(directories: SessionGame.Directory("pets", "cat"));

    public GameTapAreaTests() => game.Open("pets");

    public void Dispose() => game.Dispose();

    /// <summary>Taps at an offset in canvas units from the centre of a button, outside its disc.</summary>
    private void TapBeside(Button button, float x, float y)
    {
        // The offset is in canvas units while Tap works in screen points, so it is multiplied by
        // the canvas scale factor. The distance check keeps a test honest: a tap on the disc would
        // pass without any enlarged zone.
        var rt = (RectTransform)button.transform;
        var scale = button.GetComponentInParent<Canvas>()!.scaleFactor;
        Assert.True(MathF.Sqrt(x * x + y * y) > rt.rect.width / 2, "the tap must miss the disc itself");
        game.Host.Tap(game.Host.ScreenPoint(rt) + new Vector2(x, y) * scale);
        game.Host.Steps(2);
    }

    [Fact]
    public void Every_small_round_button_has_a_square_of_at_least_the_smallest_tap_even_while_pressed()
    {
        var round = new[] { game.Ui.backToMainMenu!, game.Ui.letterDeleteButton!, game.Ui.letterClearButton!, GameObject.Find("Menu")!.GetComponent<Button>()! };

        foreach (var button in round)
        {
            // Gives null both when the component is missing and when it has made no zone, so one
            // assertion covers both.
            var zone = button.GetComponent<EncreaseTapArea>()?.HitZone;
            Assert.True(zone is not null, $"{button.name} has no hit zone");
            // A rect's width ignores the transform's scale, so the pressed scale is multiplied in
            // by hand.
            Assert.True(zone.rect.width * UISizes.PressedScale >= UIKit.MinTapSize, $"{button.name}: {zone.rect.width}");
            Assert.Equal(zone.rect.width, zone.rect.height);
        }
        Assert.Null(game.Ui.hintsButton!.GetComponent<EncreaseTapArea>());
    }

    private static Rect WorldRect(RectTransform rt)
    {
        // Corner 0 supplies the minimum and corner 2 the maximum; world space makes zones under
        // different parents comparable.
        var c = new Vector3[4];
        rt.GetWorldCorners(c);
        return Rect.MinMax(c[0].x, c[0].y, c[2].x, c[2].y);
    }

    [Fact]
    public void No_two_tap_squares_of_the_game_screen_overlap_so_a_tap_between_two_buttons_is_never_ambiguous()
    {
        var zones = EngineObject.FindObjectsOfType<EncreaseTapArea>().Select(a => (a.name, Rect: WorldRect(a.HitZone!))).ToList();
        // Without a known entry, an empty list would let the loops below pass unchecked.
        Assert.Contains(zones, z => z.name == "Delete");

        foreach (var a in zones)
            foreach (var b in zones.Where(b => b != a))
            {
                // Squares that only meet share an edge; rounding may leave a sliver.
                var common = a.Rect.Intersect(b.Rect);
                // One percent of the width: a square 100 wide tolerates an overlap of 1. Both
                // dimensions must exceed it, since squares sharing an edge overlap along one axis
                // with no depth in the other.
                var sliver = a.Rect.width / 100;
                Assert.False(common.width > sliver && common.height > sliver, $"{a.name} {a.Rect} overlaps {b.name} {b.Rect}");
            }
    }

    [Fact]
    public void Taps_beside_the_delete_and_clear_discs_work_them_once_each()
    {
        game.Spell("ca");

        // Two letters are spelled so that a tap counted twice would show: it would leave "..."
        // instead of "c..".
        TapBeside(game.Ui.letterDeleteButton!, -40, 0);
        Assert.Equal("c..", game.Cells);

        // Back to "ca.", so clearing differs from deleting, which would leave "c..".
        game.Spell("a");
        TapBeside(game.Ui.letterClearButton!, 40, 0);
        Assert.Equal("...", game.Cells);
    }

    [Fact]
    public void A_tap_beside_the_menu_disc_opens_the_menu_and_one_beside_the_close_disc_closes_it()
    {
        TapBeside(GameObject.Find("Menu")!.GetComponent<Button>()!, -UIKit.MinTapSize / 2, 0);
        var popup = game.Ui.menuPopup!.gameObject;
        Assert.True(popup.activeSelf);
        game.Host.Wait(0.4);

        // Diagonal offset, about 42 units from the centre, so it tests the corner of the square.
        TapBeside(popup.transform.Find("Card/Close")!.GetComponent<Button>()!, -30, -30);

        Assert.False(popup.activeSelf);
    }
}
