using Lumora.Rewards;
using Lumora.Tests.Menus;
using Lumora.Tests.Texts;

namespace Lumora.Tests.Rewards;

/// <summary>The coins a reward button offers, in Arabic: the sign where the win popup's reward has it.</summary>
[Collection(ShaperCollection.Name)]
public sealed class ArabicRewardSignTests
{
    [Fact]
    public void The_gift_pill_and_the_puzzles_video_offer_put_the_sign_after_the_number_as_the_win_popup_does()
    {
        using var game = new GameHarness(language: "arabic");
        game.Host.ConfirmConsent();
        game.Step(2);
        var gift = EngineObject.FindObjectOfType<GiftManager>()!;
        Assert.Equal("100+", gift.timeLabel!.text);

        var (_, offer) = RewardAdButtonTests.Place(game);
        Assert.Equal("25+", offer.amount!.text);
    }
}
