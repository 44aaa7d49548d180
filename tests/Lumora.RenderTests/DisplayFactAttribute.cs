namespace Lumora.RenderTests;

/// <summary>A test that needs a real window; skipped with the reason where no display is named.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!RaylibHost.DisplayAvailable) Skip = Display.SkipReason;
    }
}
