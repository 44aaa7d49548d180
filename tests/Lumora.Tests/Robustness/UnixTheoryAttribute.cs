namespace Lumora.Tests.Robustness;

/// <summary>A theory about links, named pipes and devices, which only Unix file systems have as tests need them.</summary>
public sealed class UnixTheoryAttribute : TheoryAttribute
{
    public const string Reason = "needs Unix links, named pipes and devices";

    public UnixTheoryAttribute()
    {
        if (OperatingSystem.IsWindows()) Skip = Reason;
    }
}
