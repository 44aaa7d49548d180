using Lumora.Data;
using Lumora.Kinds;
using Lumora.Session;

namespace Lumora.Automation;

// The moves of the picture kinds: a tap on the sharpen button, strokes of the finger across the cover.
public sealed partial class AutoPlayer
{
    private const int StrokeFrames = 40;
    private Vector2 finger;

    // The pen point trails the finger; held still at the end of a stroke it catches up before the finger lifts.
    private const int CatchUpFrames = 12;

    private string kindMove = "";

    // What the move did, for the level's log line.
    private string PlayPictureKind() => LevelManager.initialType switch
    {
        GameType.Pixel when Sharpen() => " after a sharpening step",
        GameType.Erasure when Scratch(0.5f, 1) => " after a stroke across the cover",
        _ => "",
    };

    /// <summary>Buys one sharpening step of a pixelated picture when the coins allow it and waits until it has run.</summary>
    public bool Sharpen()
    {
        var pixels = UIManager.Instance?.taskImage?.GetComponent<PixelManager>();
        if (pixels is not { isActiveAndEnabled: true, pixelateButton: { interactable: true } button }) return false;
        if (DataManager.Instance.GetCoinsCount() < LevelManager.GetCostValues()[PixelManager.PixelateHint]) return false;
        var before = pixels.openedPics;
        var price = LevelManager.GetCostValues()[PixelManager.PixelateHint];
        Tap(button.gameObject);
        if (!Until(() => !pixels.IsRunning && pixels.openedPics > before, LevelTimeout)) return false;
        Ledger.Step(price);
        return true;
    }

    /// <summary>
    /// Rubs the cover of a scratch-off picture with strokes across it, back and forth from the top, until the
    /// given share of its height is done; false when the level has no cover. Without <paramref name="lift"/> the
    /// finger stays down at the end of the last stroke, the spatula under it, until <see cref="Lift"/>.
    /// </summary>
    public bool Scratch(float share, int strokes, bool lift = true)
    {
        var eraser = UIManager.Instance?.taskImage?.GetComponent<ErasureManager>();
        if (eraser is not { isActiveAndEnabled: true, colliderBox: { } box }) return false;
        var area = box.worldRect;
        var margin = area.width * 0.06f;
        // Scratching is charged as it goes; the player reads what it cost off the coin counter.
        var shownBefore = ShownCoins();
        for (var i = 0; i < strokes; i++)
        {
            var y = area.yMax - area.height * share * (i + 0.5f) / strokes;
            var (from, to) = (area.xMin + margin, area.xMax - margin);
            if (i % 2 == 1) (from, to) = (to, from);
            Stroke(Finger(eraser, from, y), Finger(eraser, to, y));
            if (lift || i < strokes - 1) Lift();
        }
        Ledger.Step(shownBefore - ShownCoins());
        return true;
    }

    /// <summary>Lifts the finger where it rests.</summary>
    public void Lift()
    {
        Host.PointerUp(finger);
        Frames(1);
    }

    // A drag as a finger makes it: press, move a little each frame, rest so the pen point catches up.
    private void Stroke(Vector2 from, Vector2 to)
    {
        Host.PointerDown(from);
        Frames(1);
        for (var i = 1; i <= StrokeFrames; i++)
        {
            Host.PointerMove(Vector2.Lerp(from, to, i / (float)StrokeFrames));
            Frames(1);
        }
        Frames(CatchUpFrames);
        finger = to;
    }

    // The screen point of the finger that puts the pen point at a world point.
    private static Vector2 Finger(ErasureManager eraser, float x, float y)
    {
        var screen = Camera.main.WorldToScreenPoint(new Vector3(x, y, 0) - eraser.penOffest);
        return new Vector2(screen.x, screen.y);
    }
}
