/*
 * Tells line breaking and drawing how to treat each entry.
 */
namespace Lumora.Engine.Fonts;

internal enum RunGlyphKind : byte
{
    Visible,
    Space,
    LineBreak,
}
