using Lumora.Menus;

namespace Lumora.Scenes.Templates;

/// <summary>Registers the start scene's templates: the browser's directory card and the gallery.</summary>
public static class MenuTemplates
{
    public static void Register()
    {
        Prefabs.Register(DirectoryPopup.DirectoryButtonName, MenuDirectoryButtonTemplate.Build);
        Prefabs.Register(DirectoryPopup.GalleryName, MenuGalleryTemplate.Build);
    }
}
