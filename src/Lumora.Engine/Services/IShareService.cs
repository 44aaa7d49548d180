namespace Lumora.Engine;

/// <summary>The system's share sheet: a text, optionally a picture file, under an optional title.</summary>
public interface IShareService
{
    void Share(string text, string? imagePath, string? title = null);
}
