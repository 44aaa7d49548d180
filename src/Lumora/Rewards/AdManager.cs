using Lumora.Engine.UI;
using Lumora.Texts;

namespace Lumora.Rewards;

/// <summary>
/// The main timed reward button, on the hint popup's video side: the ad service tells it when a video closes, and
/// it then starts the shared delay. Its second line explains the offer or asks the player to wait.
/// </summary>
public sealed class AdManager : TimedRewardButton
{
    public Text? rewardadd;

    /// <summary>A level reward multiplication is pending: set by "2X", cleared when its video flow ends.</summary>
    public static bool doubleCoins;

    protected override void ClearDoubleCoins() => doubleCoins = false;

    public override void EnableButton(string text)
    {
        base.EnableButton(text);
        Explain(ElementType.rewardadd_ready);
    }

    public override void DisableButton(string text)
    {
        base.DisableButton(text);
        Explain(ElementType.rewardadd_wait);
    }

    // The texts are stored ready for display (the Arabic one already shaped), so they are shown as they stand.
    private void Explain(ElementType key)
    {
        if (rewardadd is not null && LanguageSource.Current is { } language) rewardadd.text = language.GetLocalizedValue(key);
    }
}
