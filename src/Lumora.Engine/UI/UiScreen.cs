namespace Lumora.Engine.UI;

/// <summary>Screen pixels (origin bottom-left) to and from world units of the size-5 orthographic camera.</summary>
internal static class UiScreen
{
    private static float PixelsPerWorldUnit => Math.Max(1, Screen.height) / (2 * Canvas.OrthographicSize);

    internal static Vector3 ScreenToWorld(Vector2 screen) =>
        new((screen.x - Screen.width / 2f) / PixelsPerWorldUnit, (screen.y - Screen.height / 2f) / PixelsPerWorldUnit, 0);

    internal static Vector2 WorldToScreen(Vector3 world) =>
        new(world.x * PixelsPerWorldUnit + Screen.width / 2f, world.y * PixelsPerWorldUnit + Screen.height / 2f);

    /// <summary>A screen point in the local units of a rectangle.</summary>
    internal static Vector2 ScreenToLocal(RectTransform rect, Vector2 screen) => rect.InverseTransformPoint(ScreenToWorld(screen));
}
