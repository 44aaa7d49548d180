using Lumora.Data;
using Lumora.Session;

namespace Lumora.Kinds;

/// <summary>
/// Plugs the planks, picture-with-text, zoom, question and four-pictures kinds into the session: the hand-off of a
/// level, the win popup's solved picture, and what lies over the screen taking the back key (a zoomed picture, the
/// crosshair).
/// </summary>
public static class KindHandOffs
{
    public static void Install()
    {
        LevelKinds.Register(GameType.Planks, (ui, record) => ui.taskImage?.GetComponent<PlanksManager>()?.OnStart(record));
        LevelKinds.Register(GameType.ImageText, (ui, _) => Texts(ui)?.OnStart());
        LevelKinds.Register(GameType.ImageZoom, (ui, _) => Texts(ui)?.Zoom());
        LevelKinds.Register(GameType.ChoseAnAnswer, (ui, record) => ui.taskImage?.gameObject.AddComponent<ChoseAnAnswerManager>().OnStart(ui.main!, record));
        LevelKinds.Register(GameType.FalseTrue, (ui, record) => ui.taskImage?.gameObject.AddComponent<FalseTrueManager>().OnStart(ui.main!, record));
        LevelKinds.Register(GameType.FourImages, (ui, record) =>
        {
            if (ui.taskImage is { } picture) FourImagesManager.SetUp(picture, ui.colorfourimg, record);
        });
        LevelKinds.RegisterSolvedPicture(GameType.FourImages, (image, record) => FourImagesManager.ShowSolved(image, record));
        LevelKinds.RegisterOverlay(() => ZoomImage.IsOpen);
        LevelKinds.RegisterOverlay(() => UIManager.Instance?.taskImage?.GetComponent<PlanksManager>() is { HoldsBackKey: true });
    }

    /// <summary>The question kinds' class-wide lists and events back to a fresh start.</summary>
    public static void ResetClassState()
    {
        ChoseAnAnswerManager.ResetClassState();
        FalseTrueManager.ResetClassState();
    }

    private static ImageTextManager? Texts(UIManager ui) => ui.taskImage?.GetComponent<ImageTextManager>();
}
