namespace Lumora.Scenes;

/// <summary>The "dailyGate" section of the settings: the waiting period between two daily puzzles (one day when not set) and the gate's check interval.</summary>
public sealed class DailyGateSettings
{
    public const string Section = "dailyGate";

    public double nextRewardDelay = 86400;
    public float checkForRewardDelay = 5;

    public static DailyGateSettings Read()
    {
        var values = new DailyGateSettings();
        GameSetup.Settings.ApplySection(values, Section);
        return values;
    }
}
