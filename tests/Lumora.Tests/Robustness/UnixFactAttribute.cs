namespace Lumora.Tests.Robustness;

/// <summary>A fact about links, named pipes and devices, which only Unix file systems have as tests need them.</summary>
public sealed class UnixFactAttribute : FactAttribute
{
    public UnixFactAttribute()
    {
        if (OperatingSystem.IsWindows()) Skip = UnixTheoryAttribute.Reason;
    }
}
