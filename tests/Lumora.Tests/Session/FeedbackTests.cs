/*
 * Plays a level with recorded audio and checks the reaction to a wrong answer and the flight of
 * won coins. Each test gets its own game from the field initialisers; the constructor then opens
 * the level and puts the recorder in place, and Dispose ends the game. Animations are observed by
 * advancing the host's time and comparing positions, colours and the counter text with values
 * taken at rest.
 */
using Lumora.Base;
using Lumora.Engine.UI;
using Lumora.Framework;
using Lumora.Session;

namespace Lumora.Tests.Session;

/// <summary>What the player sees and hears when an answer is wrong and when coins are won.</summary>
public sealed class FeedbackTests : IDisposable
{
    private readonly SessionGame game = new(directories: SessionGame.Directory("pets", "cat", "dog"));
    private readonly RecordingAudio audio = new();

    public FeedbackTests()
    {
        game.Open("pets");
        Lumora.Engine.Services.Audio = audio;
    }

    public void Dispose() => game.Dispose();

    private int WrongSounds => audio.OneShots.Count(s => s.Clip.name.StartsWith("wrong", StringComparison.Ordinal));

    [Fact]
    public void A_full_wrong_answer_shakes_and_flashes_the_cells_plays_wrong_and_leaves_the_letters()
    {
        var row = (RectTransform)game.Ui.lettersFields!;
        var rest = row.anchoredPosition.x;
        var cell = game.Ui.Cells[0].GetComponent<Image>()!;
        var own = cell.color;

        // Two letters are no answer yet: nothing happens.
        game.Spell("qw");
        Assert.Equal(0, WrongSounds);
        game.Spell("x");
        Assert.Equal(1, WrongSounds);
        // Short enough to catch the shake and the flash midway; the later wait outlasts the flash,
        // so position and colour must be back at rest.
        game.Host.Wait(0.05);
        Assert.NotEqual(rest, row.anchoredPosition.x);
        Assert.True(cell.color.b < own.b - 0.2f && cell.color.r > cell.color.b + 0.2f, $"the cell is {cell.color}, not tinted red from {own}");

        game.Host.Wait(TweenMotion.FlashSeconds + 0.1);
        Assert.Equal(rest, row.anchoredPosition.x, 2);
        Assert.Equal(own, cell.color);
        Assert.Equal("qwx", game.Cells);
        Assert.False(LevelManager.isPaused);

        // The same letters stay quiet; a changed one that is still wrong reacts again.
        game.Tap(game.Ui.letterDeleteButton!.gameObject);
        // Deleting a letter and typing "z" completes a different wrong answer, which raises the
        // count from 1 to 2.
        game.Spell("z");
        Assert.Equal("qwz", game.Cells);
        Assert.Equal(2, WrongSounds);
    }

    [Fact]
    public void The_won_coins_fly_to_the_counter_which_counts_up_to_the_balance()
    {
        var counter = GameObject.FindWithTag(SceneTags.CoinText)!.GetComponent<Text>()!;
        Assert.Equal("200", counter.text);

        game.Spell("cat");
        game.WaitForWinPopup();
        Assert.Equal(225, game.Data.GetCoinsCount());
        Assert.Contains(EngineObject.FindObjectsOfType<Image>(), i => i.name == CoinFlight.CoinName);

        var seen = new List<int>();
        for (var i = 0; i < 120; i++)
        {
            game.Host.Step();
            seen.Add(int.Parse(counter.text, System.Globalization.CultureInfo.InvariantCulture));
        }
        // A value strictly between 200 and 225 shows that the counter climbs instead of jumping.
        Assert.Contains(seen, n => n is > 200 and < 225);
        // Equal to its own sorted copy, so the counter never falls.
        Assert.Equal(seen.Order(), seen);
        Assert.Equal(225, seen[^1]);
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<Image>(), i => i.name == CoinFlight.CoinName);
        Assert.Equal(3, RewardCount.FlyingCoins(5));
        // A large win is capped, so 500 coins do not put 500 pictures on the screen.
        Assert.Equal(RewardCount.MostCoins, RewardCount.FlyingCoins(500));
    }
}
