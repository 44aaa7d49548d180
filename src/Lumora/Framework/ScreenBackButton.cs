using Lumora.Engine.UI;

namespace Lumora.Framework;

/// <summary>A back button that goes back one screen and shows itself only away from the home screen.</summary>
public class ScreenBackButton : MonoBehaviour
{
    public float fadeDuration = 0.5f;

    private ScreenManager? manager;

    protected override void Start()
    {
        GetComponent<Button>()?.onClick.AddListener(GoBack);
        SetShown(0);
        manager = ScreenManager.Instance;
        if (manager is not null) manager.OnSwitchingScreens += OnSwitchingScreens;
    }

    protected override void OnDestroy()
    {
        if (manager is not null) manager.OnSwitchingScreens -= OnSwitchingScreens;
    }

    private void GoBack() => ScreenManager.Instance?.Back();

    private void OnSwitchingScreens(string from, string to)
    {
        var home = manager!.HomeScreenId;
        if (to == home) Fade(1, 0);
        else if (from == home) Fade(0, 1);
    }

    private void Fade(float from, float to)
    {
        SetShown(to);
        var fade = UIAnimation.Alpha(gameObject, from, to, fadeDuration);
        fade.style = UIAnimation.Style.EaseOut;
        fade.startOnFirstFrame = true;
        fade.Play();
    }

    /// <summary>A button faded out takes no taps: on the home screen there is nowhere to go back to.</summary>
    private void SetShown(float alpha)
    {
        var group = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
        group.alpha = alpha;
        group.blocksRaycasts = alpha > 0;
    }
}
