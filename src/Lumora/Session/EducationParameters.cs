namespace Lumora.Session;

/// <summary>Where and when one first-time guidance appears next to its target.</summary>
public readonly record struct EducationParameters(
    float shift,
    float delay,
    EducationParameters.Direction direction,
    EducationParameters.TextShift textShift,
    int overrideSorting = 0)
{
    public enum Direction
    {
        up = 0,
        down = 1,
    }

    public enum TextShift
    {
        center = 0,
        left = 1,
        right = 2,
    }
}
