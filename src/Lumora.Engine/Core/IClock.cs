namespace Lumora.Engine;

/// <summary>The source of real time, injectable so tests and scripted runs are repeatable.</summary>
public interface IClock
{
    double Seconds { get; }
}
