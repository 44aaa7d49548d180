namespace Lumora.RenderTests;

/// <summary>A table of window tests; skipped with the reason where no display is named.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!RaylibHost.DisplayAvailable) Skip = Display.SkipReason;
    }
}
