namespace Lumora.Session;

public static partial class Common
{
    /// <summary>A named piece of a popup (its character, its flip side), wherever it sits inside the popup's card.</summary>
    public static Transform? FindInside(Transform popup, string name) =>
        popup.GetComponentsInChildren<Transform>(true).FirstOrDefault(t => t.name == name && t != popup);

    /// <summary>Hides the popup's character when characters are switched off; a popup without one is logged.</summary>
    public static Transform? HideCharacter(Transform popup, string name)
    {
        var man = FindInside(popup, name);
        if (man is null) Debug.Log(HintPopup.CharacterMissingMessage);
        else man.gameObject.SetActive(false);
        return man;
    }
}
