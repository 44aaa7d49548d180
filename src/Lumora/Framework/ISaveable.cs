namespace Lumora.Framework;

/// <summary>An object whose state the framework's <see cref="SaveManager"/> keeps under its save id.</summary>
public interface ISaveable
{
    /// <summary>The key of this object's record in the save file; unique among the registered saveables.</summary>
    string SaveId { get; }

    /// <summary>
    /// The current record: integers, booleans, texts, lists of values and nested maps from text to value.
    /// Its entries are written in the map's order.
    /// </summary>
    Dictionary<string, object> Save();
}
