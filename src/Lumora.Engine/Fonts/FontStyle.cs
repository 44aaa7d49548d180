/*
 * Picks the face in FontLibrary.Face, where anything but Bold gets Regular.
 */
namespace Lumora.Engine.Fonts;

public enum FontStyle
{
    Normal,
    Bold,
}
