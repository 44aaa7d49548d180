namespace Lumora.Session;

/// <summary>The price arithmetic of the hints, in single precision as the tuned values expect.</summary>
public static class HintPrices
{
    /// <summary>Prices of revealing a letter and of removing the wrong letters, from the solve price.</summary>
    public static (int reveal, int removeWrong) LetterHints(int solveCost, int letters)
    {
        float s = solveCost;
        var n = Math.Max(letters, 1);
        if (solveCost < 100)
            return ((int)MathF.Ceiling(s * 2.5f / n), (int)MathF.Ceiling(s / 1.8f));
        return ((int)MathF.Ceiling(s * 2.5f / n / 10f) * 10, (int)MathF.Ceiling(s / 1.8f / 10f) * 10);
    }

    /// <summary>Prices of the question hints (one wrong answer, two wrong answers, second chance) for a bet.</summary>
    public static (int removeOne, int removeTwo, int secondChance) QuestionHints(int bet)
    {
        var b = RoundHalfEven(bet / 2.8f);
        return (b, RoundHalfEven(b * 1.8f), RoundHalfEven(b * 1.2f));
    }

    public static int RoundHalfEven(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);
}
