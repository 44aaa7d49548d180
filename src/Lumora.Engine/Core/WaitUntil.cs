/*
 * Keeps a timed sequence waiting until its predicate, run afresh on each keepWaiting read, returns
 * true.
 */
namespace Lumora.Engine;

public sealed class WaitUntil : CustomYieldInstruction
{
    private readonly Func<bool> predicate;

    public WaitUntil(Func<bool> predicate) => this.predicate = predicate;

    public override bool keepWaiting => !predicate();
}
