using System.Text;

namespace Lumora.Texts;

/// <summary>
/// Shapes one line of Arabic text into presentation forms in visual (left-to-right drawn) order.
/// </summary>
public static class ArabicFixerTool
{
    /// <summary>Put the vowel marks back after shaping. Overwritten by every <see cref="ArabicSupport"/> call.</summary>
    public static bool showTashkeel = true;

    /// <summary>Merge shadda with a fatha, damma or kasra beside it into one combined mark.</summary>
    public static bool combineTashkeel = true;

    /// <summary>Write the digits 0 to 9 as Arabic-Indic digits.</summary>
    public static bool useHinduNumbers;

    private const char Hamza = (char)IsolatedArabicLetters.Hamza;
    private const char Lam = (char)IsolatedArabicLetters.Lam;
    private const char Shadda = '\u0651';
    private const char Fatha = '\u064E';
    private const char Kasra = '\u0650';
    private const char ShaddaWithFatha = '\uFC60';
    private const char ShaddaWithKasra = '\uFC62';

    /// <summary>Marks the alef swallowed by a lam-alef ligature; dropped when the line is put in visual order.</summary>
    internal const char Deleted = '\uFFFF';

    /// <summary>Converts one line with the current shaper settings.</summary>
    public static string FixLine(string str) => FixLine(str, showTashkeel, combineTashkeel, useHinduNumbers);

    // The settings arrive as arguments so a call never sees another caller's settings half way through.
    internal static string FixLine(string str, bool showMarks, bool combineMarks, bool hinduNumbers)
    {
        string s = RemoveTashkeel(str, out List<TashkeelLocation> marks, combineMarks);
        char[] origin = s.ToCharArray();
        char[] final = s.ToCharArray();
        ArabicTable mapper = ArabicTable.ArabicMapper;
        for (int k = 0; k < origin.Length; k++)
        {
            origin[k] = (char)mapper.Convert(origin[k]);
        }

        for (int i = 0; i < origin.Length; i++)
        {
            bool lamAlef = TryFormLamAlef(origin, final, i);
            if (!IsIgnoredCharacter(origin[i]))
            {
                if (IsMiddleLetter(origin, i))
                {
                    final[i] = (char)(origin[i] + 3);
                }
                else if (IsFinishingLetter(origin, i))
                {
                    final[i] = (char)(origin[i] + 1);
                }
                else if (IsLeadingLetter(origin, i))
                {
                    final[i] = (char)(origin[i] + 2);
                }
            }

            int j = lamAlef ? i + 1 : i;
            if (hinduNumbers && origin[j] is >= '0' and <= '9')
            {
                final[j] = (char)('\u0660' + (origin[j] - '0'));
            }
            i = j;
        }

        return VisualOrder.Arrange(showMarks ? ReturnTashkeel(final, marks) : final);
    }

    /// <summary>
    /// Turns a lam followed by an alef into the provisional ligature code (its forms sit at +2 and +3)
    /// and marks the alef for deletion.
    /// </summary>
    private static bool TryFormLamAlef(char[] origin, char[] final, int i)
    {
        if (i >= origin.Length - 1 || origin[i] != Lam)
        {
            return false;
        }

        char provisional = (IsolatedArabicLetters)origin[i + 1] switch
        {
            IsolatedArabicLetters.AlefMad => '\uFEF3',
            IsolatedArabicLetters.AlefHamza => '\uFEF5',
            IsolatedArabicLetters.AlefMaksoor => '\uFEF7',
            IsolatedArabicLetters.Alef => '\uFEF9',
            _ => '\0',
        };
        if (provisional == '\0')
        {
            return false;
        }

        origin[i] = provisional;
        final[i + 1] = Deleted;
        return true;
    }

    /// <summary>Takes the vowel marks out of <paramref name="str"/> and lists where they go back.</summary>
    public static string RemoveTashkeel(string str, out List<TashkeelLocation> tashkeelLocation) =>
        RemoveTashkeel(str, out tashkeelLocation, combineTashkeel);

    // A position counts a combined pair once, so the marks after it still land on their own letters
    // when ReturnTashkeel rebuilds the text.
    internal static string RemoveTashkeel(string str, out List<TashkeelLocation> tashkeelLocation, bool combineMarks)
    {
        tashkeelLocation = [];
        StringBuilder? letters = null;
        int combined = 0;
        for (int p = 0; p < str.Length; p++)
        {
            char c = str[p];
            if (!IsTashkeel(c))
            {
                letters?.Append(c);
                continue;
            }

            letters ??= new StringBuilder(str, 0, p, str.Length);
            // Only marks on the same letter combine: the previous character must be the previous mark.
            if (combineMarks && p > 0 && IsTashkeel(str[p - 1])
                && TryCombine(tashkeelLocation[^1].tashkeel, c, out char pair))
            {
                tashkeelLocation[^1] = tashkeelLocation[^1] with { tashkeel = pair };
                combined++;
            }
            else
            {
                tashkeelLocation.Add(new TashkeelLocation(c, p - combined));
            }
        }
        return letters?.ToString() ?? str;
    }

    private static bool TryCombine(char previous, char current, out char pair)
    {
        char vowel = previous == Shadda ? current : current == Shadda ? previous : '\0';
        pair = (char)(ShaddaWithFatha + (vowel - Fatha));
        return vowel is >= Fatha and <= Kasra;
    }

    /// <summary>True for the nine vowel marks and the three combined shadda marks.</summary>
    internal static bool IsTashkeel(char c) => c is >= '\u064B' and <= '\u0653' or >= ShaddaWithFatha and <= ShaddaWithKasra;

    /// <summary>Puts the marks back: each goes to the index it was listed at, counting letters and marks placed.</summary>
    public static char[] ReturnTashkeel(char[] letters, List<TashkeelLocation> tashkeelLocation)
    {
        var result = new char[letters.Length + tashkeelLocation.Count];
        int k = 0;
        InsertMarksAt(result, tashkeelLocation, ref k);
        foreach (char letter in letters)
        {
            result[k++] = letter;
            InsertMarksAt(result, tashkeelLocation, ref k);
        }
        return result;
    }

    private static void InsertMarksAt(char[] result, List<TashkeelLocation> marks, ref int k)
    {
        foreach (TashkeelLocation mark in marks)
        {
            if (mark.position == k)
            {
                result[k++] = mark.tashkeel;
            }
        }
    }

    /// <summary>True when the character takes no part in joining.</summary>
    public static bool IsIgnoredCharacter(char ch)
    {
        if (char.IsPunctuation(ch) || char.IsNumber(ch) || char.IsLower(ch) || char.IsUpper(ch) || char.IsSymbol(ch))
        {
            return true;
        }
        // U+FEFF (the byte order mark) closes the block but is no letter, so it is left alone.
        bool presentationForm = ch is >= '\uFE70' and <= '\uFEFC'
            or '\uFBFC' or '\uFB56' or '\uFB7A' or '\uFB8A' or '\uFB8E' or '\uFB92';
        return !presentationForm;
    }

    /// <summary>True when the letter at <paramref name="index"/> takes its initial form.</summary>
    public static bool IsLeadingLetter(char[] letters, int index)
    {
        if ((uint)index >= (uint)letters.Length || index == letters.Length - 1)
        {
            return false;
        }

        char current = letters[index];
        char next = letters[index + 1];
        bool prevBreaks = index == 0 || letters[index - 1] is ' ' or '*' or 'A' or '<' or '>' || BreaksJoin(letters[index - 1]);
        bool currentJoinsOn = current != ' ' && current != Hamza && !IsRightJoining(current);
        bool nextJoins = next is not (' ' or '\n' or '\r' or Hamza)
            && !char.IsPunctuation(next) && !char.IsNumber(next) && !char.IsSymbol(next)
            && !char.IsLower(next) && !char.IsUpper(next);
        return prevBreaks && currentJoinsOn && nextJoins;
    }

    /// <summary>True when the letter at <paramref name="index"/> takes its medial form.</summary>
    public static bool IsMiddleLetter(char[] letters, int index)
    {
        if (index <= 0 || index >= letters.Length - 1)
        {
            return false;
        }

        char previous = letters[index - 1];
        char current = letters[index];
        char next = letters[index + 1];
        bool prevJoins = previous is not (' ' or '*' or '<' or '>') && !BreaksJoin(previous);
        bool currentJoinsOn = current != Hamza && !IsRightJoining(current);
        bool nextJoins = next is not ('\r' or ' ' or Hamza)
            && !char.IsNumber(next) && !char.IsSymbol(next) && !char.IsPunctuation(next);
        return prevJoins && currentJoinsOn && nextJoins;
    }

    /// <summary>True when the letter at <paramref name="index"/> takes its final form.</summary>
    public static bool IsFinishingLetter(char[] letters, int index)
    {
        if (index <= 0 || index >= letters.Length)
        {
            return false;
        }

        char previous = letters[index - 1];
        char current = letters[index];
        bool prevJoins = previous is not (' ' or '<' or '>') && !char.IsSymbol(previous) && !BreaksJoin(previous);
        return prevJoins && current != ' ' && current != Hamza;
    }

    /// <summary>A previous character that the next letter cannot join to: punctuation, hamza or a right-joining letter.</summary>
    private static bool BreaksJoin(char previous) =>
        char.IsPunctuation(previous) || previous == Hamza || IsRightJoining(previous);

    /// <summary>Letters that join the letter before them but never the one after.</summary>
    private static bool IsRightJoining(char isolated) => (IsolatedArabicLetters)isolated is
        IsolatedArabicLetters.AlefMad or IsolatedArabicLetters.AlefHamza or IsolatedArabicLetters.WawHamza
        or IsolatedArabicLetters.AlefMaksoor or IsolatedArabicLetters.Alef or IsolatedArabicLetters.Dal
        or IsolatedArabicLetters.Thal or IsolatedArabicLetters.Ra2 or IsolatedArabicLetters.Zeen
        or IsolatedArabicLetters.Waw or IsolatedArabicLetters.PersianZe;
}
