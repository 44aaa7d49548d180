namespace Lumora.Engine;

/// <summary>The system's share sheet: a text and, optionally, a picture file.</summary>
public interface IShareService
{
    void Share(string text, string? imagePath);
}
