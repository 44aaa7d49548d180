using Lumora.Engine.UI;
using Lumora.Framework;

namespace Lumora.Menus;

/// <summary>A short message at the bottom of the browser (what opens a locked card) that fades in and out on its own.</summary>
public sealed class BrowserNotice : MonoBehaviour
{
    public const float ShownSeconds = 2.4f;
    public const float FadeSeconds = 0.2f;

    public Text? text;
    private float hideAt;
    private bool hiding;

    public string Shown => text?.text ?? "";

    public void Show(string message)
    {
        gameObject.SetActive(true);
        MenuText.Show(text, message);
        hideAt = Time.time + ShownSeconds;
        hiding = false;
        var fade = UIAnimation.Alpha(gameObject, 0, 1, FadeSeconds);
        fade.OnAnimationFinished = null;
        fade.Play();
    }

    protected override void Update()
    {
        if (hiding || Time.time < hideAt) return;
        hiding = true;
        var fade = UIAnimation.Alpha(gameObject, 0, FadeSeconds);
        fade.OnAnimationFinished = go => go.SetActive(false);
        fade.Play();
    }
}
