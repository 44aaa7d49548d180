using Lumora.Data;
using Lumora.Engine.UI;
using Lumora.Session;
using Lumora.Kinds;

namespace Lumora.Automation;

public sealed partial class AutoPlayer
{
    // Before answering, a look at what the kind offers: a picture of four seen full screen.
    private void LookAround(UIManager ui)
    {
        if (LevelManager.initialType == GameType.FourImages && dice.Next(3) == 0) ZoomPicture(ui);
    }

    private void ZoomPicture(UIManager ui)
    {
        var pictures = ui.taskImage?.GetComponentInChildren<FourImagesManager>()?.images;
        if (pictures is not { Length: > 0 }) return;
        Tap(pictures[dice.Next(pictures.Length)].gameObject);
        if (!Until(() => EngineObject.FindObjectOfType<ZoomImage>() is not null, 2)) return;
        Wait(0.6);
        if (dice.Next(2) == 0) host.PressKey(KeyCode.Escape);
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
}
