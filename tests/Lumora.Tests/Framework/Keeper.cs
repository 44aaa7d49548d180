using System.Text.Json.Nodes;
using Lumora.Framework;

namespace Lumora.Tests.Framework;

/// <summary>A saveable scene object as the puzzle's are: it registers when created and reads its record back at once.</summary>
public sealed class Keeper : MonoBehaviour, ISaveable
{
    public string id = "save";
    public Dictionary<string, object> record = new();

    public JsonNode? Loaded { get; private set; }

    public string SaveId => id;

    public Dictionary<string, object> Save() => record;

    /// <summary>Adds a keeper under its own object; the save manager must exist already.</summary>
    public static Keeper Add(string id, Dictionary<string, object>? record = null)
    {
        var go = new GameObject("Keeper " + id);
        go.SetActive(false);
        var keeper = go.AddComponent<Keeper>();
        keeper.id = id;
        keeper.record = record ?? new Dictionary<string, object>();
        go.SetActive(true);
        return keeper;
    }

    protected override void Awake()
    {
        SaveManager.Instance!.Register(this);
        Loaded = SaveManager.Instance.LoadSave(this);
    }
}
