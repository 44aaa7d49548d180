using Lumora.Data;

namespace Lumora.Scenes;

/// <summary>
/// The desktop stand-in for the cloud-save service: a save text given with --import-save is offered to the
/// data manager once, when the first start scene is up.
/// </summary>
public class SaveImport : MonoBehaviour
{
    private static string? pending;
    private static string source = "";

    internal static void Reset(string? text, string? file)
    {
        pending = text;
        source = file ?? "--import-save";
    }

    /// <summary>
    /// The save text of an import file as plain JSON, or null with the reason. The file may be a pipe
    /// ("/dev/stdin"), read up to the size of the largest save; the game's own hexadecimal "saves.json" is
    /// taken as well as the plain text a cloud service hands over.
    /// </summary>
    public static string? ReadFile(string file, out string error)
    {
        error = "";
        try
        {
            var text = SafeFile.ReadAllText(file, SaveManager.MaxFileBytes, allowPipe: true);
            return HexText.TryDecode(text.Trim(), out var json) ? json : text;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            error = $"cannot read --import-save file '{file}': {e.Message}";
            return null;
        }
    }

    protected override void Start()
    {
        if (pending is null || !DataManager.Instance) return;
        var text = pending;
        pending = null;
        DataManager.Instance.CheckIsPopupNeeded(text, source);
    }
}
