/*
 * Provides public fields for single references, collections, dictionary keys and values, nested
 * data and a delegate, while its callbacks and Ping write to the shared call log.
 */
namespace Lumora.Engine.Tests.Core;

/// <summary>A script holding every kind of reference the cloner has to copy or remap.</summary>
public sealed class Linked : MonoBehaviour
{
    public GameObject? target;
    public Linked? peer;
    public List<GameObject> list = new();
    public Transform?[] array = [];
    public GameObject?[,] grid = new GameObject?[0, 0];
    public Dictionary<string, Linked> byName = new();
    public Dictionary<Linked, int> byKey = new();
    public HashSet<GameObject> set = new();
    public Note? note;
    public Mark? mark;
    public Action? callback;
    public List<int> numbers = new();
    public List<int>? sameNumbers;
    public int count;

    public void Ping() => TestWorld.Record(name, "Ping");

    /// <summary>
    /// Logs True when peer already sits under the same root as this object at wake time; a null
    /// peer or one in another tree gives False.
    /// </summary>
    protected internal override void Awake() =>
        TestWorld.Record(name, $"Awake(peer in tree {peer != null && peer.transform.root == transform.root})");

    protected internal override void Start() => TestWorld.Record(name, nameof(Start));
}
