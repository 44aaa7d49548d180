/*
 * Fills the prefab registry with the game screen's builders, pairing each template name with the
 * method that makes it, then lets the two level kind classes add their own. It has to run before a
 * template is asked for by name.
 */
using Lumora.Data;
using Lumora.Session;

namespace Lumora.Scenes.Templates;

/// <summary>Registers the game screen's templates by the names the session loads them with.</summary>
public static class GameTemplates
{
    public static void Register()
    {
        // The method itself is passed, not its result, so registering builds no object. The name
        // must match the one used for loading.
        Prefabs.Register("Letter", GameLetterTemplates.Letter);
        Prefabs.Register("LetterField", GameLetterTemplates.LetterField);
        Prefabs.Register(DebugButton.TemplateName, GameButtonTemplates.DebugButton);
        Prefabs.Register("MultiplyCoins", GameButtonTemplates.MultiplyCoins);
        Prefabs.Register("Share", GameButtonTemplates.Share);
        Prefabs.Register("SimpleWinPopup", GamePopupTemplates.SimpleWinPopup);
        Prefabs.Register("RatePopup", GamePopupTemplates.RatePopup);
        Prefabs.Register(ShareSheet.TemplateName, GamePopupTemplates.ShareSheet);
        Prefabs.Register("RainDrop", GameEffectTemplates.RainDrop);
        Prefabs.Register("Firework", GameEffectTemplates.Firework);
        Prefabs.Register(Education.ArrowTemplate, GameEducationTemplates.EducationArrow);
        Prefabs.Register(Education.TextTemplate, GameEducationTemplates.EducationTextField);
        LevelKindTemplates.Register();
        KindTemplates.Register();
    }
}
