/*
 * Converts engine vectors to System.Numerics ones, component by component.
 */
namespace Lumora.Engine.Raylib.Rendering;

internal static class NumericsExtensions
{
    public static System.Numerics.Vector2 ToNumerics(this Vector2 v) => new(v.x, v.y);
}
