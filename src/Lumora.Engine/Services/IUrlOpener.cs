namespace Lumora.Engine;

/// <summary>Opens a web address in the system's browser; false when that failed.</summary>
public interface IUrlOpener
{
    bool Open(string url);
}
