using Lumora.Engine.Fonts;

namespace Lumora.ContentBuilder.Building;

/// <summary>
/// The DejaVu faces that travel with the game in content/Fonts, with their licence, copied from the Debian
/// package; the builder draws its labels with the same files.
/// </summary>
internal sealed class ShippedFonts
{
    public const string SourceFolder = "/usr/share/fonts/truetype/dejavu";
    public const string LicenceSource = "/usr/share/doc/fonts-dejavu-core/copyright";
    public const string LicenceFile = "LICENSE";
    private const string DebianPackage = "fonts-dejavu-core";

    private readonly string[] faces;

    /// <summary>Finds every file before the content folder is touched; throws when the package is missing.</summary>
    public ShippedFonts(string regularFile, string boldFile)
    {
        faces = [regularFile, boldFile];
        foreach (var path in faces.Select(face => Path.Combine(SourceFolder, face)).Append(LicenceSource))
        {
            if (!File.Exists(path))
            {
                throw new MissingToolException(path, DebianPackage);
            }
        }
    }

    public void CopyInto(string contentRoot)
    {
        var target = Directory.CreateDirectory(Path.Combine(contentRoot, FontLibrary.ContentFontFolder)).FullName;
        foreach (var face in faces)
        {
            File.Copy(Path.Combine(SourceFolder, face), Path.Combine(target, face), overwrite: true);
        }
        File.Copy(LicenceSource, Path.Combine(target, LicenceFile), overwrite: true);
    }
}
