using Lumora.Engine.UI;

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

    /// <summary>Presses and releases on the centre of an object; throws when it is not there to be tapped, or something covers it.</summary>
    protected void Tap(GameObject target)
    {
        if (target.transform is not RectTransform rect || !target.activeInHierarchy)
            throw new InvalidOperationException($"'{target.name}' cannot be tapped");
        var point = Host.ScreenPoint(rect);
        var hits = EventSystem.current.RaycastAll(point);
        if (hits.Count > 0 && hits[0].gameObject is { } top && !top.transform.IsChildOf(rect) && !rect.IsChildOf(top.transform))
            throw new InvalidOperationException($"'{target.name}' is covered by '{top.name}'");
        Host.PointerDown(point);
        Frames(1);
        Host.PointerUp(point);
        Frames(1);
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

    /// <summary>Logs where the player got stuck and ends the run with 1.</summary>
    protected int Stuck(string player)
    {
        Debug.LogError($"{player}: stuck in scene {SceneManager.GetActiveScene().buildIndex} at frame {Host.FrameCount}");
        Host.Quit();
        return 1;
    }
}
