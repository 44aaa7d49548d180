/*
 * Turns the readable list of letter pairs into an array indexed by character code, so that
 * converting a letter costs one read instead of a search. The single instance is built on the
 * first use of ArabicMapper, and its array is not written again afterwards.
 * ArabicFixerTool.FixLine passes each character of a line through Convert before it decides how
 * the letters join.
 */
namespace Lumora.Texts;

/// <summary>Maps letters of the Arabic block to their isolated presentation forms.</summary>
public sealed class ArabicTable
{
    // Lookup ends at the highest mapped code so Convert stays a bounds check and an array read.
    private const int LookupSize = 0x06CD;

    /// <summary>
    /// The delay matters: static fields are initialised in written order, so mapList is still null
    /// here. Building the table directly on this line would fail in the constructor.
    /// </summary>
    private static readonly Lazy<ArabicTable> instance = new(() => new ArabicTable());

    /// <summary>The table in its documented order; the first entry for a code wins.</summary>
    public static readonly IReadOnlyList<ArabicMapping> mapList =
    [
        Map(GeneralArabicLetters.Hamza, IsolatedArabicLetters.Hamza),
        Map(GeneralArabicLetters.Alef, IsolatedArabicLetters.Alef),
        Map(GeneralArabicLetters.AlefHamza, IsolatedArabicLetters.AlefHamza),
        Map(GeneralArabicLetters.WawHamza, IsolatedArabicLetters.WawHamza),
        Map(GeneralArabicLetters.AlefMaksoor, IsolatedArabicLetters.AlefMaksoor),
        Map(GeneralArabicLetters.AlefMagsora, IsolatedArabicLetters.AlefMagsora),
        Map(GeneralArabicLetters.HamzaNabera, IsolatedArabicLetters.HamzaNabera),
        Map(GeneralArabicLetters.Ba, IsolatedArabicLetters.Ba),
        Map(GeneralArabicLetters.Ta, IsolatedArabicLetters.Ta),
        Map(GeneralArabicLetters.Tha2, IsolatedArabicLetters.Tha2),
        Map(GeneralArabicLetters.Jeem, IsolatedArabicLetters.Jeem),
        Map(GeneralArabicLetters.H7aa, IsolatedArabicLetters.H7aa),
        Map(GeneralArabicLetters.Khaa2, IsolatedArabicLetters.Khaa2),
        Map(GeneralArabicLetters.Dal, IsolatedArabicLetters.Dal),
        Map(GeneralArabicLetters.Thal, IsolatedArabicLetters.Thal),
        Map(GeneralArabicLetters.Ra2, IsolatedArabicLetters.Ra2),
        Map(GeneralArabicLetters.Zeen, IsolatedArabicLetters.Zeen),
        Map(GeneralArabicLetters.Seen, IsolatedArabicLetters.Seen),
        Map(GeneralArabicLetters.Sheen, IsolatedArabicLetters.Sheen),
        Map(GeneralArabicLetters.S9a, IsolatedArabicLetters.S9a),
        Map(GeneralArabicLetters.Dha, IsolatedArabicLetters.Dha),
        Map(GeneralArabicLetters.T6a, IsolatedArabicLetters.T6a),
        Map(GeneralArabicLetters.T6ha, IsolatedArabicLetters.T6ha),
        Map(GeneralArabicLetters.Ain, IsolatedArabicLetters.Ain),
        Map(GeneralArabicLetters.Gain, IsolatedArabicLetters.Gain),
        Map(GeneralArabicLetters.Fa, IsolatedArabicLetters.Fa),
        Map(GeneralArabicLetters.Gaf, IsolatedArabicLetters.Gaf),
        Map(GeneralArabicLetters.Kaf, IsolatedArabicLetters.Kaf),
        Map(GeneralArabicLetters.Lam, IsolatedArabicLetters.Lam),
        Map(GeneralArabicLetters.Meem, IsolatedArabicLetters.Meem),
        Map(GeneralArabicLetters.Noon, IsolatedArabicLetters.Noon),
        Map(GeneralArabicLetters.Ha, IsolatedArabicLetters.Ha),
        Map(GeneralArabicLetters.Waw, IsolatedArabicLetters.Waw),
        Map(GeneralArabicLetters.Ya, IsolatedArabicLetters.Ya),
        Map(GeneralArabicLetters.AlefMad, IsolatedArabicLetters.AlefMad),
        Map(GeneralArabicLetters.TaMarboota, IsolatedArabicLetters.TaMarboota),
        Map(GeneralArabicLetters.PersianPe, IsolatedArabicLetters.PersianPe),
        Map(GeneralArabicLetters.PersianChe, IsolatedArabicLetters.PersianChe),
        Map(GeneralArabicLetters.PersianZe, IsolatedArabicLetters.PersianZe),
        Map(GeneralArabicLetters.PersianGaf, IsolatedArabicLetters.PersianGaf),
        Map(GeneralArabicLetters.PersianGaf2, IsolatedArabicLetters.PersianGaf2),
        Map(GeneralArabicLetters.PersianYeh, IsolatedArabicLetters.PersianYeh),
    ];

    /// <summary>
    /// Zero marks a code without a mapping, so no letter can be mapped to zero. A listed code of
    /// 0x06CD or above would fall outside the array and make the constructor throw, so LookupSize
    /// must grow with such an entry.
    /// </summary>
    private readonly int[] lookup = new int[LookupSize];

    private ArabicTable()
    {
        // Walks backwards so that the earliest entry is written last and wins: with the same code
        // at positions 3 and 10, the value from 10 is stored first and then replaced by that from
        // 3.
        for (int i = mapList.Count - 1; i >= 0; i--)
        {
            lookup[mapList[i].from] = mapList[i].to;
        }
    }

    public static ArabicTable ArabicMapper => instance.Value;

    /// <summary>The isolated form of a mapped letter, or the code itself.</summary>
    public int Convert(int toBeConverted)
    {
        // The unsigned cast covers both bounds in one test, since -1 becomes 4294967295 and fails
        // it. The letter A, code 65, is within range but finds zero, so it comes back unchanged.
        if ((uint)toBeConverted < LookupSize && lookup[toBeConverted] != 0)
        {
            return lookup[toBeConverted];
        }
        return toBeConverted;
    }

    /// <summary>
    /// FixLine reaches the joined shapes by adding 1 (final), 2 (initial) or 3 (medial) to the
    /// isolated code, so a new letter needs its forms in that sequence. Its isolated code must also
    /// pass ArabicFixerTool.IsIgnoredCharacter, and a letter that never joins onward must be listed
    /// in IsRightJoining.
    /// </summary>
    private static ArabicMapping Map(GeneralArabicLetters letter, IsolatedArabicLetters isolated) =>
        new((int)letter, (int)isolated);
}
