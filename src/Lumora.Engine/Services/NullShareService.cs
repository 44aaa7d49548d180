namespace Lumora.Engine;

/// <summary>No share sheet, for headless runs.</summary>
public sealed class NullShareService : IShareService
{
    public void Share(string text, string? imagePath, string? title = null)
    {
    }
}
