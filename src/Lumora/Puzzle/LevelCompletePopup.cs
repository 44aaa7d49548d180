using Lumora.Base;
using Lumora.Engine.UI;
using Lumora.Framework;

namespace Lumora.Puzzle;

/// <summary>
/// The popup of a completed level: the level's number, the points it brought and the extra words found, with
/// a button to the next level and one back to the start scene. It reads the controller's eleven values.
/// </summary>
public sealed class LevelCompletePopup : Popup
{
    public const string BackAction = "back";

    public Text? levelText;
    public Text? pointsText;
    public Text? extraWordsText;
    public Button? nextLevelButton;
    public Button? homeButton;

    /// <summary>What the popup was opened with; null when the values were not the controller's.</summary>
    public LevelCompleteValues? Values { get; private set; }

    public override void Initialize()
    {
        nextLevelButton?.onClick.AddListener(OnPlayNextClicked);
        homeButton?.onClick.AddListener(OnHomeClicked);
    }

    public override void OnShowing(object[] inData)
    {
        Values = LevelCompleteValues.Read(inData);
        if (Values is not { } values)
        {
            Logger.LogError(nameof(LevelCompletePopup), $"opened with {inData.Length} values that are not the controller's eleven");
            return;
        }
        var number = values.Level.levelData.GameLevelNumber;
        if (levelText is not null) levelText.text = PuzzleTexts.Level(number);
        if (pointsText is not null)
        {
            pointsText.gameObject.SetActive(values.AwardedGamePoints > 0);
            pointsText.text = PuzzleTexts.Points(values.AwardedGamePoints);
        }
        if (extraWordsText is not null)
        {
            extraWordsText.gameObject.SetActive(values.ExtraWordsCoinsAwarded > 0);
            extraWordsText.text = PuzzleTexts.ExtraWordsFound(values.ExtraWordsCoinsAwarded);
        }
        nextLevelButton?.gameObject.SetActive(!values.IsLastLevel);
    }

    public void OnPlayNextClicked() => HideWithAction(GameController.PlayNextAction);

    public void OnHomeClicked()
    {
        HideWithAction(BackAction);
        GameScenes.Load(GameScenes.Start);
    }
}
