using Lumora.Base;
using Lumora.Engine.UI;
using Lumora.Menus;
using Lumora.Puzzle;
using Lumora.Scenes.Game;
using Lumora.Texts;

namespace Lumora.Scenes.Start;

/// <summary>
/// The daily puzzle's gate on the main menu: the countdown under the "not yet" label, the streak badge on the
/// entry button, the explanation popup, and the gate with its waiting period from the settings.
/// </summary>
public static class StartDailyGate
{
    public static LoghzYawmi Build(MainMenuManager menu, Transform root)
    {
        var gate = new GameObject(nameof(LoghzYawmi)).AddComponent<LoghzYawmi>();
        var settings = DailyGateSettings.Read();
        (gate.nextRewardDelay, gate.checkForRewardDelay) = (settings.nextRewardDelay, settings.checkForRewardDelay);
        gate.ButtonLoghz = menu.LoghzYawmi.gameObject;
        gate.noNoButtonLoghz = menu.NoLoghzYawmi.gameObject;

        // The label moves up to make room for the time left below it.
        var label = menu.NoLoghzYawmi.GetComponentInChildren<Text>(true)!;
        var box = label.rectTransform;
        box.anchoredPosition += new Vector2(0, 20);
        box.sizeDelta = new Vector2(box.sizeDelta.x, 56);
        var countdown = UIKit.Label("Countdown", box.parent!, "", UISizes.Caption, Palette.TextOnDark, new Vector2(box.sizeDelta.x, 36));
        countdown.rectTransform.anchoredPosition = new Vector2(box.anchoredPosition.x, -26);
        gate.countdownText = countdown;

        var badge = UIKit.Panel("StreakBadge", menu.LoghzYawmi.transform, new Vector2(150, 44), Palette.Primary, 22,
            new Vector2(StartMenuBuilder.BigButton.x / 2 - 70, StartMenuBuilder.BigButton.y / 2 - 6));
        badge.raycastTarget = false;
        gate.streakText = UIKit.Label("Streak", badge.transform, "", UISizes.Caption, Palette.TextOnDark, new Vector2(140, 40));

        var shell = UIKit.Popup("DailyWait", root, new Vector2(620, 560), "", Palette.Secondary);
        GameLook.Localize(shell.Title, ElementType.daily_wait_title, upper: true);
        var clock = UIKit.Panel("Clock", shell.Body, new Vector2(110, 110), Color.white, 0, new Vector2(0, 130));
        clock.sprite = Resources.Load<Sprite>("Icons/clock");
        clock.preserveAspect = true;
        clock.raycastTarget = false;
        var text = UIKit.Label("Text", shell.Body, "", UISizes.Body, Palette.TextOnCard, new Vector2(540, 230), bold: false);
        text.rectTransform.anchoredPosition = new Vector2(0, -70);
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        shell.Root.SetActive(false);
        gate.explanation = shell.Root;
        gate.explanationText = text;
        return gate;
    }
}
