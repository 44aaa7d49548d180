namespace Lumora.Scenes.Game;

/// <summary>Hides a popup of the game screen when the back key is pressed, as the hint popup does for itself.</summary>
public sealed class BackKeyCloser : MonoBehaviour
{
    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) gameObject.SetActive(false);
    }
}
