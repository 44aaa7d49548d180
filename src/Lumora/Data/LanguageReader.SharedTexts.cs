namespace Lumora.Data;

internal ref partial struct LanguageReader
{
    /// <summary>
    /// The short texts read so far, by their bytes in the file: a text met again is given the string made the first
    /// time. Slots are overwritten on collision, so this is a cache, not a set.
    /// </summary>
    private sealed class SharedTexts
    {
        public const int MaxBytes = 32;
        private const int Slots = 2048;

        private readonly Entry[] entries = new Entry[Slots];

        private struct Entry
        {
            public int Start;
            public int Length;
            public string? Value;
        }

        /// <summary>The string made before from the same bytes as <paramref name="value"/>, found in <paramref name="text"/>.</summary>
        public string? Find(ReadOnlySpan<byte> text, ReadOnlySpan<byte> value)
        {
            ref var entry = ref entries[Slot(value)];
            if (entry.Value is null || entry.Length != value.Length) return null;
            return text.Slice(entry.Start, entry.Length).SequenceEqual(value) ? entry.Value : null;
        }

        public string Add(int start, ReadOnlySpan<byte> value, string decoded)
        {
            entries[Slot(value)] = new Entry { Start = start, Length = value.Length, Value = decoded };
            return decoded;
        }

        private static int Slot(ReadOnlySpan<byte> value)
        {
            var hash = new HashCode();
            hash.AddBytes(value);
            return hash.ToHashCode() & (Slots - 1);
        }
    }
}
