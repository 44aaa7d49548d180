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

    /// <summary>The text of an import file, or null with the reason; a file larger than any save is not read.</summary>
    public static string? ReadFile(string file, out string error)
    {
        error = "";
        try
        {
            return BoundedFile.ReadAllText(file, SaveManager.MaxFileBytes);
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
