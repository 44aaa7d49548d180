/*
 * Pins the text rules of the content builder: which answers have faults, which words a letter
 * wheel can form, and how Arabic and English word lists are cleaned, filtered and merged with
 * curated words. The tests pass literal input to static methods and compare the results, so a
 * reworded fault or a changed list order fails here too. They share no state and can run in any
 * order.
 */
using Lumora.ContentBuilder.Checking;
using Lumora.ContentBuilder.Puzzle;
using Xunit;

namespace Lumora.ContentBuilder.Tests;

public sealed class RulesTests
{
    /// <summary>
    /// The flag adds the letters pool check: "7up" is faulty with it and fine without, while "1969"
    /// fails even without it because it has no letter.
    /// </summary>
    [Theory]
    [InlineData("ice cream", true, new string[0])]
    [InlineData("حمار وحشي", true, new string[0])]
    [InlineData("the sun", false, new string[0])]
    [InlineData("1969", false, new[] { "\"1969\" has no letter" })]
    [InlineData("ice  cream", true, new[] { "\"ice  cream\" has a space that does not separate two words" })]
    [InlineData(" owl", true, new[] { "\" owl\" has a space that does not separate two words" })]
    [InlineData("Owl", true, new[] { "\"Owl\" comes back as \"owl\" after upper and lower case" })]
    [InlineData("7up", true, new[] { "\"7up\" holds \"7\", which is no letter for the letters pool" })]
    [InlineData("7up", false, new string[0])]
    public void Answer_faults(string answer, bool spelled, string[] expected) =>
        Assert.Equal(expected, AnswerRules.Faults(answer, spelled));

    /// <summary>
    /// A wheel letter can be used as often as it occurs: ككتب needs ك twice and the wheel has it
    /// once. The last case shows that case is ignored.
    /// </summary>
    [Theory]
    [InlineData("قطر", "رطق", true)]
    [InlineData("قطرة", "رطق", false)]
    [InlineData("مكتب", "بتتماك", true)]
    [InlineData("ككتب", "بتتماك", false)]
    [InlineData("CAT", "tca", true)]
    public void Words_formable_from_the_wheel(string word, string letters, bool formable) =>
        Assert.Equal(formable, PuzzleChecker.FormableFrom(word, letters));

    [Theory]
    [InlineData("بَحْرٌ/12", "بحر")]
    [InlineData("  كتـــاب  ", "كتاب")]
    [InlineData("سَمَاءٌ", "سماء")]
    public void Dictionary_lines_lose_marks_and_flags(string line, string word) => Assert.Equal(word, ArabicPuzzle.Clean(line));

    [Fact]
    public void Word_list_keeps_two_to_seven_letter_words_once()
    {
        // The marked بَحر falls together with بحر, و is too short, مستشفيات has eight letters and
        // abc is not Arabic.
        string[] dictionary = ["3", "بحر", "بَحر", "و", "مستشفيات", "حب", "abc", "حب"];

        // The curated قلم is missing from the dictionary and is still added.
        Assert.Equal(["بحر", "حب", "قلم"], ArabicPuzzle.FromDictionary(dictionary, ["قلم"]));
    }

    [Fact]
    public void English_word_list_keeps_lower_case_words_of_two_to_seven_letters_once()
    {
        // Dropped are the capital, the apostrophe, the single letter, the eight letters of
        // "strength", the ï and the excluded "xxx"; "  owl " is trimmed and kept.
        string[] dictionary = ["Cat", "cat's", "dog", "a", "strength", "naïve", "zebra", "  owl ", "dog", "xxx", "ox"];

        var words = EnglishPuzzle.FromDictionary(dictionary, new HashSet<string> { "xxx" }, ["owl", "dog"]);

        Assert.Equal(["dog", "owl", "ox", "zebra"], words);
    }

    // A curated word must be a real, allowed word: the build stops and names it.
    [Theory]
    [InlineData("cat", "\"cat\" is no lower-case word of 2 to 7 letters")]
    [InlineData("Dog", "\"Dog\" is no lower-case word")]
    [InlineData("xxx", "\"xxx\" is in excluded.txt")]
    public void English_curated_word_outside_the_word_list_stops_the_build(string curated, string message)
    {
        // "Dog" and "xxx" stand in the dictionary, so they are refused for their own reason and
        // not for being unknown, as "cat" is.
        var fault = Assert.Throws<InvalidDataException>(() => EnglishPuzzle.FromDictionary(["dog", "Dog", "xxx"], new HashSet<string> { "xxx" }, [curated]));

        Assert.Contains(message, fault.Message, StringComparison.Ordinal);
    }
}
