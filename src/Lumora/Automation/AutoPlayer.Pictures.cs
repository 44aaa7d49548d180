using Lumora.Base;
using Lumora.Data;
using Lumora.Engine.UI;
using Lumora.Kinds;
using Lumora.Session;

namespace Lumora.Automation;

public sealed partial class AutoPlayer
{
    // Before answering, a look at what the kind offers: a few planks shot, a picture of four seen full screen.
    private void LookAround(UIManager ui)
    {
        if (LevelManager.initialType == GameType.Planks && Dice.Next(3) != 0) ShootPlanks(ui);
        if (LevelManager.initialType == GameType.FourImages && Dice.Next(3) == 0) ZoomPicture(ui);
    }

    // A tap on a plank, or the aim button, a wait while the crosshair moves, and a second press (now and then
    // the back key instead). The price is counted when the shot lands on a plank or a hole, as the player sees it.
    private void ShootPlanks(UIManager ui)
    {
        if (ui.taskImage?.GetComponent<PlanksManager>() is not { planks.Count: > 0 } planks) return;
        var price = LevelManager.GetCostValues()[HintNumbers.Plank];
        for (var shots = 1 + Dice.Next(3); shots > 0 && DataManager.Instance.GetCoinsCount() >= price; shots--)
        {
            if (!planks.isMovingAimType)
            {
                var standing = planks.planks.Where(p => p.GetComponent<Image>() is { enabled: true }).ToList();
                if (standing.Count == 0) return;
                TapWhereShown(standing[Dice.Next(standing.Count)]);
                Ledger.Plank(price);
                continue;
            }
            if (planks.aimButton is not { } aim) return;
            Tap(aim.gameObject);
            Wait(0.2 + Dice.NextDouble() * 1.3);
            if (Dice.Next(5) == 0)
            {
                Host.PressKey(KeyCode.Escape);
                Frames(2);
                continue;
            }
            var at = planks.aimGo?.transform.position ?? default;
            var onTarget = planks.planks.Any(p => p.GetComponent<BoxCollider2D>()?.OverlapPoint(at) == true);
            Tap(aim.gameObject);
            if (onTarget) Ledger.Plank(price);
            Frames(2);
        }
    }

    private void ZoomPicture(UIManager ui)
    {
        var pictures = ui.taskImage?.GetComponentInChildren<FourImagesManager>()?.images;
        if (pictures is not { Length: > 0 }) return;
        Tap(pictures[Dice.Next(pictures.Length)].gameObject);
        if (!Until(() => EngineObject.FindObjectOfType<ZoomImage>() is not null, 2)) return;
        Wait(0.6);
        if (Dice.Next(2) == 0) Host.PressKey(KeyCode.Escape);
        else Tap(EngineObject.FindObjectOfType<ZoomImage>()!.gameObject);
        Until(() => EngineObject.FindObjectOfType<ZoomImage>() is null, 2);
    }

    // The win popup's fun fact, when the level has one.
    private void ReadDescription()
    {
        if (!Until(() => EngineObject.FindObjectOfType<DescriptionButton>() is not null, 0.5)) return;
        var button = EngineObject.FindObjectOfType<DescriptionButton>()!;
        Wait(0.3);
        Tap(button.gameObject);
        Wait(1);
    }

    // The balance as the coin counter shows it.
    private static int ShownCoins()
    {
        var text = GameObject.FindWithTag(SceneTags.CoinText)?.GetComponent<Text>()?.text ?? "";
        return int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var coins)
            ? coins
            : DataManager.Instance.GetCoinsCount();
    }
}
