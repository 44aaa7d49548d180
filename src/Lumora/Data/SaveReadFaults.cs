using System.Text.Json;

namespace Lumora.Data;

/// <summary>
/// What a read of a progress record could not use. Strict, the first fault throws <see cref="JsonException"/>;
/// lenient, the member takes its zero value and the fault is listed, so the rest of the progress survives.
/// </summary>
public sealed class SaveReadFaults
{
    private readonly List<string> faults = new();

    public SaveReadFaults(bool lenient) => Lenient = lenient;

    public bool Lenient { get; }

    public IReadOnlyList<string> All => faults;

    public void Add(string fault)
    {
        if (!Lenient) throw new JsonException(fault);
        faults.Add(fault);
    }

    public override string ToString() => string.Join("; ", faults);
}
