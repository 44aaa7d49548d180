using System.Text;
using System.Text.Json;

namespace Lumora.Data;

internal ref partial struct LanguageReader
{
    /// <summary>The member names of each record of a language file, as written in the file.</summary>
    private static class Members
    {
        public static readonly Table File = new("tasksData", "gameItems", "subCategories", "randomLetters");
        public static readonly Table Directory = new("name", "localizedName", "gameType", "useMixedTypes", "orderNumber", "Levels");
        public static readonly Table Level = new("number", "rightAnswer", "imageText", "imageDescription", "wrongAnswers", "gameType", "TexteOnly", "cost");
        public static readonly Table Item = new("key", "value");
        public static readonly Table Group = new("iconName", "localizedTitle", "subcategories");

        public sealed class Table(params string[] names)
        {
            private readonly byte[][] utf8 = names.Select(Encoding.UTF8.GetBytes).ToArray();

            public string[] Names { get; } = names;

            /// <summary>
            /// The index of the member the reader is on, or -1 for a name the record does not have. Files list the
            /// members in the record's order, so the one after <paramref name="last"/> is tried first.
            /// </summary>
            public int Find(ref Utf8JsonReader reader, int last)
            {
                var next = last + 1;
                if (next < utf8.Length && reader.ValueTextEquals(utf8[next])) return next;
                for (var i = 0; i < utf8.Length; i++)
                    if (i != next && reader.ValueTextEquals(utf8[i])) return i;
                return -1;
            }
        }
    }
}
