namespace Lumora.Texts;

/// <summary>
/// Reverses a shaped line into the order a left-to-right renderer draws it, keeping runs of Latin letters,
/// digits and symbols in their own reading order.
/// </summary>
internal static class VisualOrder
{
    public static string Arrange(char[] line)
    {
        int n = line.Length;
        var output = new char[n];
        Span<char> run = n <= 256 ? stackalloc char[n] : new char[n];
        int written = 0;
        int pending = 0;
        for (int i = n - 1; i >= 0; i--)
        {
            char c = line[i];
            bool inner = i > 0 && i < n - 1;
            if (inner && char.IsPunctuation(c) && (char.IsPunctuation(line[i - 1]) || char.IsPunctuation(line[i + 1])))
            {
                output[written++] = Mirror(c);
            }
            else if (inner && c == ' ' && IsLeftToRight(line[i - 1]) && IsLeftToRight(line[i + 1]))
            {
                run[pending++] = c;
            }
            else if (IsLeftToRight(c) || char.IsSymbol(c) || char.IsPunctuation(c))
            {
                if (c is '[' or ']')
                {
                    output[written++] = Mirror(c);
                }
                else
                {
                    run[pending++] = Mirror(c);
                }
            }
            else if (char.IsSurrogate(c))
            {
                run[pending++] = c;
            }
            else
            {
                Flush(run, ref pending, output, ref written);
                if (c is not ('\0' or ArabicFixerTool.Deleted))
                {
                    output[written++] = c;
                }
            }
        }
        Flush(run, ref pending, output, ref written);
        return new string(output, 0, written);
    }

    private static bool IsLeftToRight(char c) => char.IsLower(c) || char.IsUpper(c) || char.IsNumber(c);

    private static void Flush(Span<char> run, ref int pending, char[] output, ref int written)
    {
        while (pending > 0)
        {
            output[written++] = run[--pending];
        }
    }

    private static char Mirror(char c) => c switch
    {
        '(' => ')',
        ')' => '(',
        '<' => '>',
        '>' => '<',
        '[' => ']',
        ']' => '[',
        _ => c,
    };
}
