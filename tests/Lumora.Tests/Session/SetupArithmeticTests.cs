/*
 * Checks the calculations that prepare a level: splitting a long answer over two rows, pricing
 * hints, and filling the letter pool. The layout and price tests compare plain results, while the
 * pool tests first build a seeded EngineHost and compare sorted letters or counts, so the shuffle
 * does not matter.
 */
using Lumora.Session;

namespace Lumora.Tests.Session;

/// <summary>
/// In the layouts an underscore is an empty cell, and the string is two rows of equal length joined
/// together. "big red apple" gives "big_red" and "_apple_". An empty result means no split.
/// </summary>
public class SetupArithmeticTests
{
    [Theory]
    [InlineData("big red apple", 8, "big_red_apple_")]
    [InlineData("aaaaaa bbbbbb c", 7, "_aaaaaa_bbbbbb_c")]
    [InlineData("watermelonpie", 8, "")] // one word longer than the limit
    [InlineData("ab cdefghijkl", 13, "")] // exactly the limit
    [InlineData("ab cdefghijklm", 13, "_____ab____cdefghijklm")]
    [InlineData("the big red apple", 12, "_the_big_red_apple")]
    public void Two_line_layout(string answer, int limit, string expected)
    {
        var layout = TwoLineLayout.Build(answer, limit);
        Assert.Equal(expected, layout);
        Assert.Equal(0, layout.Length % 2);
    }

    /// <summary>
    /// Between 99 and 100 only the second price moves, from 55 to 60.
    /// </summary>
    [Theory]
    [InlineData(60, 5, 30, 34)]
    [InlineData(150, 8, 50, 90)]
    [InlineData(99, 5, 50, 55)]
    [InlineData(100, 5, 50, 60)]
    public void Letter_hint_costs(int solve, int letters, int reveal, int removeWrong) =>
        Assert.Equal((reveal, removeWrong), HintPrices.LetterHints(solve, letters));

    [Theory]
    [InlineData(50, 18, 32, 22)]
    [InlineData(7, 2, 4, 2)]
    public void Bet_values_round_halves_to_even(int bet, int one, int two, int chance) =>
        Assert.Equal((one, two, chance), HintPrices.QuestionHints(bet));

    [Fact]
    public void Pool_with_fewer_slots_than_letters_holds_only_the_answer()
    {
        _ = new EngineHost(seed: 3);
        // Five slots cannot hold eight letters, so the answer overrides the slot count and no
        // filler is added.
        var pool = LettersPool.Build("elephant", ['x', 'y'], 5);
        Assert.Equal("aeehlnpt", string.Concat(pool.Order()));
    }

    [Fact]
    public void Fillers_repeat_only_after_the_whole_set_was_drawn()
    {
        _ = new EngineHost(seed: 11);
        var pool = LettersPool.Build("ab", ['x', 'y', 'z'], 10);
        // The fillers share no letter with the answer, so this filter separates the two exactly.
        var fillers = pool.Where(c => c is not ('a' or 'b')).GroupBy(c => c).ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal(10, pool.Count);
        // Eight fillers from a set of three: every letter twice, two of them a third time.
        Assert.Equal([2, 3, 3], fillers.Values.Order());
    }
}
