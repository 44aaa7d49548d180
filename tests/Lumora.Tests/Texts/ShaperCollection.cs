namespace Lumora.Tests.Texts;

/// <summary>The shaper settings are process-wide, so the classes that touch them run one after another.</summary>
public static class ShaperCollection
{
    public const string Name = "Arabic shaper settings";
}
