/*
 * Ties the template names that the level kinds declare to the methods that build the pieces.
 * Register passes those methods uncalled, so it makes no piece itself.
 */
using Lumora.Kinds;

namespace Lumora.Scenes.Templates;

/// <summary>Registers the level kinds' templates by the names the kinds load them with.</summary>
public static class LevelKindTemplates
{
    public static void Register()
    {
        Prefabs.Register(PlanksManager.PlankTemplate, PlankTemplates.Plank);
        Prefabs.Register(PlanksManager.PuffTemplate, PlankTemplates.Puff);
        Prefabs.Register(PlanksManager.AimTemplate, PlankTemplates.Aim);
        Prefabs.Register(ChoseAnAnswerManager.BetBoxTemplate, QuestionTemplates.BetBox);
        Prefabs.Register(ChoseAnAnswerManager.TemplateName, QuestionTemplates.ChoseAnAnswerBox);
        Prefabs.Register(FalseTrueManager.TemplateName, QuestionTemplates.FalseTrueBox);
        Prefabs.Register(FourImagesManager.TemplateName, PictureTemplates.FourPictures);
        // One manager class owns two names, one for the level's grid and one for the win popup's
        // tighter grid, so each must keep its own builder.
        Prefabs.Register(FourImagesManager.WinPopupTemplateName, PictureTemplates.FourPicsWinpopup);
        Prefabs.Register(ZoomImage.TemplateName, PictureTemplates.ZoomImage);
        Prefabs.Register(DescriptionButton.TemplateName, DescriptionTemplates.DescriptionButton);
        Prefabs.Register(DescriptionButton.PanelTemplate, DescriptionTemplates.Description);
    }
}
