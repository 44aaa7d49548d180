using Lumora.Data;

namespace Lumora.Scenes;

/// <summary>
/// The desktop stand-in for the cloud-save service: a save text given with --import-save is offered to the
/// data manager once, when the first start scene is up.
/// </summary>
public class SaveImport : MonoBehaviour
{
    private static string? pending;

    internal static void Reset(string? text) => pending = text;

    protected override void Start()
    {
        if (pending is null || !DataManager.Instance) return;
        var text = pending;
        pending = null;
        DataManager.Instance.CheckIsPopupNeeded(text);
    }
}
