/*
 * Keeps a timed sequence waiting as long as its predicate returns true; false resumes it.
 */
namespace Lumora.Engine;

public sealed class WaitWhile : CustomYieldInstruction
{
    private readonly Func<bool> predicate;

    public WaitWhile(Func<bool> predicate) => this.predicate = predicate;

    public override bool keepWaiting => predicate();
}
