using Lumora.Engine.UI;
using Lumora.Puzzle;

namespace Lumora.Automation;

/// <summary>
/// The path a finger takes on the wheel to spell a word: from letter to letter, round by the middle of the
/// wheel when the straight way would brush a letter that is not wanted, in screen pixels a few at a time.
/// </summary>
public static class WheelStroke
{
    public const float StepPixels = 14;

    /// <summary>The wheel letters that spell the word in order, each used once; null when the wheel cannot spell it.</summary>
    public static List<LetterUI>? Letters(LetterWheel wheel, string word)
    {
        var chosen = new List<LetterUI>();
        foreach (var c in word)
        {
            var letter = wheel.letterUIs.FirstOrDefault(l => !chosen.Contains(l) && char.ToLowerInvariant(l.Letter) == char.ToLowerInvariant(c));
            if (letter is null) return null;
            chosen.Add(letter);
        }
        return chosen;
    }

    /// <summary>The screen points of a drag over the letters: the press on the first, the release on the last.</summary>
    public static List<Vector2> Points(EngineHost host, LetterWheel wheel, IReadOnlyList<LetterUI> letters)
    {
        var centre = host.ScreenPoint(wheel.rectTransform);
        var scale = PixelsPerUnit(host, wheel, centre);
        Vector2 ToScreen(Vector2 local) => centre + local * scale;
        var points = new List<Vector2>();
        if (letters.Count == 0) return points;
        var at = letters[0].RectT.anchoredPosition;
        points.Add(ToScreen(at));
        for (var i = 1; i < letters.Count; i++)
        {
            var to = letters[i].RectT.anchoredPosition;
            var passed = letters.Take(i + 1).ToList();
            if (Brushes(wheel, at, to, passed))
            {
                Walk(points, ToScreen(at), ToScreen(Vector2.zero));
                at = Vector2.zero;
            }
            Walk(points, ToScreen(at), ToScreen(to));
            at = to;
        }
        return points;
    }

    /// <summary>Presses, moves a frame at a time through the points and releases, as a finger would.</summary>
    public static void Drag(EngineHost host, IReadOnlyList<Vector2> points, Action frame)
    {
        if (points.Count == 0) return;
        host.PointerDown(points[0]);
        frame();
        for (var i = 1; i < points.Count; i++)
        {
            host.PointerMove(points[i]);
            frame();
        }
        host.PointerUp(points[^1]);
        frame();
    }

    private static float PixelsPerUnit(EngineHost host, LetterWheel wheel, Vector2 centre)
    {
        var far = wheel.letterUIs.FirstOrDefault(l => l.RectT.anchoredPosition.magnitude > 1);
        if (far is null) return 1;
        return (host.ScreenPoint(far.RectT) - centre).magnitude / far.RectT.anchoredPosition.magnitude;
    }

    // A straight line that passes a letter not yet wanted (or one already passed) closer than the select distance would pick it.
    private static bool Brushes(LetterWheel wheel, Vector2 from, Vector2 to, List<LetterUI> allowed)
    {
        var margin = wheel.selectThreshold * 1.25f;
        foreach (var letter in wheel.letterUIs)
        {
            if (allowed.Contains(letter)) continue;
            if (DistanceToSegment(letter.RectT.anchoredPosition, from, to) <= margin) return true;
        }
        return false;
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = ab.sqrMagnitude < 1e-6f ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / ab.sqrMagnitude, 0, 1);
        return (p - (a + ab * t)).magnitude;
    }

    private static void Walk(List<Vector2> points, Vector2 from, Vector2 to)
    {
        var steps = Math.Max(1, (int)MathF.Ceiling((to - from).magnitude / StepPixels));
        for (var s = 1; s <= steps; s++) points.Add(Vector2.Lerp(from, to, (float)s / steps));
    }
}
