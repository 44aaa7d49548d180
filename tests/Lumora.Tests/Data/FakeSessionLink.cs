using Lumora.Data;

namespace Lumora.Tests.Data;

/// <summary>A level session for the data manager alone: fixed hint prices, and the restarted record it was handed.</summary>
public sealed class FakeSessionLink(Func<int, int> cost) : ISessionLink
{
    public LevelInfo? Restarted { get; private set; }

    public int HintCost(int hint) => cost(hint);

    public void RestartDirectory(LevelInfo record) => Restarted = record;
}
