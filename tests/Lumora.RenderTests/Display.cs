/*
 * Holds the skip reason shared by the fact and theory attributes.
 */
namespace Lumora.RenderTests;

internal static class Display
{
    public const string SkipReason = "no display: run under xvfb-run -a";
}
