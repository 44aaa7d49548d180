namespace Lumora.Engine;

/// <summary>A wait a timed sequence can yield; the sequence resumes once <see cref="keepWaiting"/> is false.</summary>
public abstract class CustomYieldInstruction
{
    public abstract bool keepWaiting { get; }
}
