namespace Lumora.ContentBuilder.Sounds;

/// <summary>A tiny xorshift generator: the same seed gives the same numbers on every machine and runtime.</summary>
internal sealed class SeededRandom(int seed)
{
    private uint state = (uint)seed * 2654435761u | 1;

    /// <summary>A number from 0 (inclusive) to 1 (exclusive).</summary>
    public double Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / 4294967296.0;
    }

    public int Next(int count) => (int)(Next() * count);

    /// <summary>Puts the items in a random order, in place.</summary>
    public void Shuffle<T>(IList<T> items)
    {
        for (var i = items.Count - 1; i > 0; i--)
        {
            var k = Next(i + 1);
            (items[i], items[k]) = (items[k], items[i]);
        }
    }
}
