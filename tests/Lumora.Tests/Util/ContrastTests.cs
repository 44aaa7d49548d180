/*
 * Checks the choice between dark and light letters by contrast with their background, first on
 * Contrast alone and then in a running level. TextOn picks the colour and Ratio measures it, so
 * the expected colour must also reach the Readable limit.
 */
using Lumora.Base;
using Lumora.Tests.Session;

namespace Lumora.Tests.Util;

public sealed class ContrastTests
{
    [Theory]
    [InlineData("#FFD43B", false)]
    [InlineData("#FFFFFF", false)]
    [InlineData("#FFC83D", false)]
    [InlineData("#1F2A5C", true)]
    [InlineData("#7B4CC2", true)]
    [InlineData("#4DABF7", false)]
    public void Letters_take_the_colour_that_reads_on_their_tile(string tile, bool white)
    {
        var colour = Color.Hex(tile);
        var letters = Contrast.TextOn(colour);
        Assert.Equal(white ? Palette.TextOnDark : Palette.TextOnCard, letters);
        Assert.True(Contrast.Ratio(letters, colour) >= Contrast.Readable, $"{tile}: only {Contrast.Ratio(letters, colour):0.0}:1");
    }

    [Fact]
    public void The_ratio_runs_from_one_to_twenty_one_either_way_round()
    {
        // Black on white is the largest ratio there is, 1.05 / 0.05 = 21, and the order of the
        // arguments must not matter.
        Assert.Equal(21, Contrast.Ratio(Color.black, Color.white), 2);
        Assert.Equal(21, Contrast.Ratio(Color.white, Color.black), 2);
        Assert.Equal(1, Contrast.Ratio(Color.Hex("#FFD43B"), Color.Hex("#FFD43B")), 3);
    }

    [Fact]
    public void A_yellow_level_writes_its_pool_letters_dark()
    {
        // The level is left with yellow as its only colour, so each pool letter must come out
        // dark.
        var settings = SessionGame.DefaultSettings.Replace("\"#4DABF7\", \"#FF6B6B\", \"#FFFFFF\"", "\"#FFD43B\"");
        using var game = new SessionGame(settings, directories: SessionGame.Directory("pets", "cat"));
        game.Open("pets");
        Assert.All(game.Ui.Letters, l => Assert.Equal(Palette.TextOnCard, l.textField!.color));
    }
}
