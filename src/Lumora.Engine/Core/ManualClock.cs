namespace Lumora.Engine;

/// <summary>A clock that only moves when told; the headless host advances it by each frame's delta.</summary>
public sealed class ManualClock : IClock
{
    public double Seconds { get; set; }

    public void Advance(double seconds) => Seconds += seconds;
}
