namespace Lumora.Data;

/// <summary>A language file that cannot be used; the message names the file and the place of the fault.</summary>
public sealed class LanguageFileException : Exception
{
    public LanguageFileException(string message, Exception? inner = null) : base(message, inner)
    {
    }
}
