/*
 * Glyph categories stored in one byte; a zeroed value reads as Visible.
 */
namespace Lumora.Engine.Text;

internal enum RunGlyphKind : byte
{
    Visible,
    Space,
    LineBreak,
}
