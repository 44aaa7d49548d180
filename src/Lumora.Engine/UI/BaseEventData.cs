/*
 * Carries a used flag for handlers to set, and looks up the selected object in the current
 * EventSystem on each read.
 */
namespace Lumora.Engine.UI;

/// <summary>What every event handler receives.</summary>
public class BaseEventData
{
    public bool used { get; private set; }

    public GameObject? selectedObject => EventSystem.current.currentSelectedGameObject;

    public void Use() => used = true;

    public void Reset() => used = false;
}
