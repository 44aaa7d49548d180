using Lumora.Engine.UI;
using Lumora.Rewards;

namespace Lumora.Automation;

/// <summary>
/// What every scripted player does as a person would: taps where a button is drawn, lets frames pass, and waits
/// for the screen to show what it expects, on game time. A window passes its own frame (step and draw).
/// </summary>
public abstract class ScriptedPlayer
{
    protected ScriptedPlayer(EngineHost host, int seed, Func<bool>? frame)
    {
        Host = host;
        Dice = new System.Random(seed);
        Frame = frame ?? (() =>
        {
            host.Step();
            return true;
        });
    }

    protected EngineHost Host { get; }
    protected System.Random Dice { get; }
    protected Func<bool> Frame { get; }

    // Where a finger goes on a partly covered object: its centre first, then points further out across it.
    private static readonly (float x, float y)[] TapSpots = BuildTapSpots();

    /// <summary>Presses and releases on the centre of an object; throws when it is not there to be tapped, or something covers it.</summary>
    protected void Tap(GameObject target) => Tap(target, TapSpots[..1]);

    /// <summary>
    /// As <see cref="Tap(GameObject)"/>, but where its centre lies under something (a corner of the picture under
    /// a round button) on a part of it that shows, as a player would; throws when it is covered all over.
    /// </summary>
    protected void TapWhereShown(GameObject target) => Tap(target, TapSpots);

    private void Tap(GameObject target, (float x, float y)[] spots)
    {
        if (target.transform is not RectTransform rect || !target.activeInHierarchy)
            throw new InvalidOperationException($"'{target.name}' cannot be tapped");
        var centre = Host.ScreenPoint(rect);
        string? cover = null;
        foreach (var (x, y) in spots)
        {
            var local = rect.rect.center + new Vector2(rect.rect.width * x, rect.rect.height * y);
            var point = x == 0 && y == 0 ? centre : RectTransformUtility.WorldToScreenPoint(null, rect.TransformPoint(new Vector3(local.x, local.y, 0)));
            var hits = EventSystem.current.RaycastAll(point);
            if (hits.Count > 0 && hits[0].gameObject is { } top && !top.transform.IsChildOf(rect) && !rect.IsChildOf(top.transform))
            {
                cover ??= top.name;
                continue;
            }
            Host.PointerDown(point);
            Frames(1);
            Host.PointerUp(point);
            Frames(1);
            return;
        }
        throw new InvalidOperationException($"'{target.name}' is covered by '{cover}'");
    }

    private static (float x, float y)[] BuildTapSpots()
    {
        var shares = new[] { 0f, -0.25f, 0.25f, -0.4f, 0.4f };
        return shares.SelectMany(y => shares.Select(x => (x, y)))
            .OrderBy(s => MathF.Abs(s.x) + MathF.Abs(s.y)).ToArray();
    }

    protected void Frames(int count)
    {
        for (var i = 0; i < count; i++)
            if (!Frame()) throw new InvalidOperationException("the window was closed");
    }

    protected void Wait(double seconds) => Until(() => false, seconds);

    /// <summary>Runs frames until the condition holds or the game time runs out.</summary>
    protected bool Until(Func<bool> condition, double seconds)
    {
        var end = Time.timeAsDouble + seconds;
        while (!condition())
        {
            if (Time.timeAsDouble >= end) return false;
            Frames(1);
        }
        return true;
    }

    /// <summary>
    /// A first start's consent dialog (and a start after the progress was cleared) lies over the menu:
    /// non-personalized ads, confirmed on both of its pages.
    /// </summary>
    protected bool AnswerConsent(double seconds)
    {
        if (EngineObject.FindObjectOfType<GDPRdialog>() is not { no: { } no, confirm: { } confirm }) return true;
        Tap(no.gameObject);
        Tap(confirm.gameObject);
        Wait(0.4);
        Tap(confirm.gameObject);
        return Until(() => EngineObject.FindObjectOfType<GDPRdialog>() is null, seconds);
    }

    /// <summary>Logs where the player got stuck and ends the run with 1.</summary>
    protected int Stuck(string player)
    {
        Debug.LogError($"{player}: stuck in scene {SceneManager.GetActiveScene().buildIndex} at frame {Host.FrameCount}");
        Host.Quit();
        return 1;
    }
}
