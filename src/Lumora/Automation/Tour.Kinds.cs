using Lumora.Base;
using Lumora.Data;
using Lumora.Engine.UI;
using Lumora.Kinds;
using Lumora.Session;

namespace Lumora.Automation;

public sealed partial class Tour
{
    // The directories that show each kind; a cloud restore brings them in open, as a player's other device would.
    // The pixelated and scratch-off ones come along, so their stops need not play every open directory out first.
    private static readonly string[] KindDirectories = ["sea", "trivia", "truefalse", "fourpics", "clues", "closeup", "fruits", "sports"];

    // A planks level part-way through, so the picture shows through a few holes.
    private static readonly List<int> Holes = [1, 6, 8, 12, 17];

    private void KindStops()
    {
        Stop(TourStop.Planks, () => RestoreKindDirectories() && OpenLevel("sea") && Aim(), () => Shoot());
        Stop(TourStop.Bet, () => OpenLevel("trivia") && Settled(() => EngineObject.FindObjectOfType<BetBox>() is not null));
        Stop(TourStop.Question, () => StakeAndWait(60));
        Stop(TourStop.Hover, HoverAnswer, () => Hover(null));
        Stop(TourStop.TrueFalse, () => AnswerRight() && Continued() && OpenLevel("truefalse") && StakeAndWait(80));
        Stop(TourStop.Description, () => AnswerRight() && ShowDescription(), () => Continued());
        Stop(TourStop.FourPictures, () => OpenLevel("fourpics"));
        Stop(TourStop.ZoomedPicture, ZoomPicture, () => Tap(EngineObject.FindObjectOfType<ZoomImage>()));
        Stop(TourStop.PictureText, () => OpenLevel("clues"));
        Stop(TourStop.Zoom, () => OpenLevel("closeup"), BackToBrowser);
    }

    private bool RestoreKindDirectories()
    {
        var data = DataManager.Instance;
        var records = data.saveInstance.saveData.levelsInfo.ToList();
        records.AddRange(KindDirectories.Where(d => records.All(r => r.directoryName != d))
            .Select(d => new LevelInfo(d, 1) { openedPlanks = d == "sea" ? Holes : null }));
        var before = Menu;
        data.SaveFromGP(new DataToSave(data.GetCoinsCount(), records));
        // The restore builds the start scene again; the walk goes on in the new one.
        return host.RunUntil(() => Menu is { IsReady: true } menu && !ReferenceEquals(menu, before), Timeout);
    }

    /// <summary>Back to the menu from wherever the walk is, into the browser and the directory's level.</summary>
    private bool OpenLevel(string directory)
    {
        if (!BackToBrowser()) return false;
        var dir = DataManager.Instance.levelsData.FirstOrDefault(d => d.name == directory);
        return EnterLevel(dir) && DismissGuidance();
    }

    private bool BackToBrowser()
    {
        if (UIManager.Instance?.backToMainMenu is { } back && !Tap(back)) return false;
        if (!BrowserShown()) return false;
        host.Step();
        return true;
    }

    private bool StakeAndWait(int amount)
    {
        if (EngineObject.FindObjectOfType<BetBox>() is not { } box) return false;
        var chip = box.buttons.FirstOrDefault(t => t.text == amount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (!Tap(chip?.transform.parent) || !Tap(box.betBut)) return false;
        return host.RunUntil(() => Question is { AnswersShown: true } && !LevelManager.isPaused, Timeout) && DismissGuidance();
    }

    // The mouse over the last answer, which grows as the other buttons do.
    private bool HoverAnswer()
    {
        var last = Question?.AnswerAnimators.LastOrDefault(a => a.gameObject.activeInHierarchy);
        if (last?.transform is not RectTransform rect) return false;
        host.PointerMove(host.ScreenPoint(rect));
        return host.RunUntil(() => last.GetComponent<Lumora.Framework.HoverGrowth>() is { Grown: true }, 2);
    }

    private bool Hover(Transform? target)
    {
        host.PointerMove(target is RectTransform rect ? host.ScreenPoint(rect) : new Vector2(-50, -50));
        host.Step();
        return true;
    }

    private bool AnswerRight()
    {
        var question = Question;
        var right = question?.AnswerAnimators.Select(a => a.GetComponent<Button>()!)
            .FirstOrDefault(b => question.AnswerText(b) == LevelManager.rightAnswer.ToUpperInvariant());
        var popup = UIManager.Instance?.winPopup?.GetComponent<WinPopup>();
        if (!Tap(right) || !host.RunUntil(() => popup?.continueButton is { } b && b.gameObject.activeInHierarchy, Timeout)) return false;
        // The popup binds Continue when it starts, a frame after it shows.
        host.Wait(UISizes.PopupZoomSeconds);
        return true;
    }

    private bool ShowDescription()
    {
        if (!host.RunUntil(() => EngineObject.FindObjectOfType<DescriptionButton>() is not null, Timeout)) return false;
        DismissGuidance();
        return Tap(EngineObject.FindObjectOfType<DescriptionButton>());
    }

    // The win popup zooms out over the next level; the walk taps on once it is gone.
    private bool Continued()
    {
        if (!player.Continue()) return false;
        host.Wait(Settle);
        return true;
    }

    private static PlanksManager? Planks => UIManager.Instance?.taskImage?.GetComponent<PlanksManager>();

    // The crosshair out and on its way round the picture.
    private bool Aim()
    {
        if (Planks is not { aimButton: { } aim } planks || !Tap(aim)) return false;
        host.Wait(0.5);
        return planks.isAiming;
    }

    private bool Shoot() => Planks is { aimButton: { } aim } && Tap(aim);

    private bool ZoomPicture()
    {
        var pictures = UIManager.Instance?.taskImage?.GetComponentInChildren<FourImagesManager>()?.images;
        return pictures is { Length: 4 } && Tap(pictures[1]) && host.RunUntil(() => EngineObject.FindObjectOfType<ZoomImage>() is not null, Timeout);
    }

    private static IQuestionAnswers? Question => UIManager.Instance?.main?.GetComponentInChildren<IQuestionAnswers>();

    // A first-time tip over the screen is closed as a player closes it: a tap once it has been up a second.
    private bool DismissGuidance()
    {
        // A tip on its way shows after its delay; the walk waits for it rather than capturing it half-way.
        host.Wait(0.3);
        host.RunUntil(() => !Education.showing || EngineObject.FindObjectOfType<EducationPopup>() is not null, 3);
        if (EngineObject.FindObjectOfType<EducationPopup>() is null) return true;
        host.Wait(1.1);
        host.Tap(new Vector2(Screen.width / 2f, Screen.height - 8));
        host.Step();
        return true;
    }

    private bool Settled(Func<bool> condition) => host.RunUntil(condition, Timeout);
}
