namespace Lumora.Engine.UI;

/// <summary>Screen points against rectangles. The camera argument is accepted for familiarity: every canvas is seen by the one size-5 camera at the origin.</summary>
public static class RectTransformUtility
{
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        localPoint = UiScreen.ScreenToLocal(rect, screenPoint);
        return true;
    }

    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector3 worldPoint)
    {
        worldPoint = UiScreen.ScreenToWorld(screenPoint);
        worldPoint.z = rect.position.z;
        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? camera = null) =>
        rect.rect.Contains(UiScreen.ScreenToLocal(rect, screenPoint));

    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 worldPoint) => UiScreen.WorldToScreen(worldPoint);
}
