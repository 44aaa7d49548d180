using Lumora.Engine.UI;

namespace Lumora.Data;

/// <summary>The cloud-save button: it stops asking for attention once the player is signed in.</summary>
public class GpSavesButton : MonoBehaviour
{
    public const string TemplateName = "GP_button";
    public const string AttentionState = "isLoop";

    /// <summary>Whether the player is signed in to the cloud save; the cloud service sets it.</summary>
    public static bool authenticated;

    protected override void OnEnable() => ChangeState(authenticated);

    public void ChangeState(bool value)
    {
        authenticated = value;
        if (!value) return;
        if (GetComponent<Animator>() is { } animator) animator.SetBool(AttentionState, false);
        if (GetComponent<Image>() is { } image) image.color = image.color.WithAlpha(1);
    }
}
