namespace Lumora.Data;

/// <summary>
/// Where level pictures live in the resource store. Some lookups use "/" and some "\"; the store treats both
/// as the folder separator, and the paths are kept as each screen asks for them.
/// </summary>
public static class PicturePaths
{
    public const string ThumbnailFallback = "Numbers/0";

    /// <summary>The picture on the game screen.</summary>
    public static string Level(string directory, int number) => directory + "/" + number;

    /// <summary>The numbered stand-in shown first and for text-only levels.</summary>
    public static string Placeholder(int number) => "Numbers\\" + number;

    /// <summary>Picture 1 to 4 of a four-pictures level.</summary>
    public static string FourPictures(string directory, int number, int picture) =>
        picture <= 1 ? directory + "\\" + number : directory + "\\" + number + "_" + picture;

    /// <summary>A solved level in the gallery.</summary>
    public static string Gallery(string directory, int number, bool texteOnly) =>
        texteOnly ? Placeholder(number) : directory + "\\" + number;

    /// <summary>The browser thumbnail: the last solved level, or the directory's name card when none is solved.</summary>
    public static string Thumbnail(string directory, string localizedName, int currentLevel) =>
        currentLevel <= 1 ? "Numbers/" + localizedName : directory + "\\" + (currentLevel - 1);

    /// <summary>The thumbnail of a directory shown without its level pictures.</summary>
    public static string Icon(string directory) => directory + "\\icon";
}
