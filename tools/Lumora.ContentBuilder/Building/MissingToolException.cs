namespace Lumora.ContentBuilder.Building;

/// <summary>A system file the build needs (a font, a dictionary) is not installed.</summary>
internal sealed class MissingToolException(string path, string debianPackage)
    : Exception($"{path} is missing: install the Debian package {debianPackage} (apt-get install -y {debianPackage}).");
