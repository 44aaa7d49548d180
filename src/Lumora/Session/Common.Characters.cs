namespace Lumora.Session;

public static partial class Common
{
    /// <summary>A popup's character picture, wherever it sits inside the popup (it zooms in with the card).</summary>
    public static Transform? FindCharacter(Transform popup, string name) =>
        popup.GetComponentsInChildren<Transform>(true).FirstOrDefault(t => t.name == name && t != popup);

    /// <summary>Hides the popup's character when characters are switched off; a popup without one is logged.</summary>
    public static Transform? HideCharacter(Transform popup, string name)
    {
        var man = FindCharacter(popup, name);
        if (man is null) Debug.Log(HintPopup.CharacterMissingMessage);
        else man.gameObject.SetActive(false);
        return man;
    }
}
