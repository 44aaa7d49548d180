using Lumora.Data;

namespace Lumora.Kinds;

/// <summary>
/// The grid sizes of a pixelated picture, one per step bought. Each step refines from one value to the next
/// and shares its time out over their difference, so the values must rise strictly.
/// </summary>
public static class PixelGrid
{
    public static readonly IReadOnlyList<int> Defaults = [15, 20, 25, 50];

    private static readonly string[] Names = ["pixelateFirst", "pixelateSecond", "pixelateThird", "finalImage"];

    public static int[] Values(DataManager data) => [data.pixelateFirst, data.pixelateSecond, data.pixelateThird, data.finalImage];

    /// <summary>Puts the four grid settings back to their defaults, with an error naming the setting, when they do not rise.</summary>
    public static void KeepRising(DataManager data, string file)
    {
        var values = Values(data);
        var fault = values[0] < 1 ? $"\"dataManager.{Names[0]}\" is {values[0]}, below one block" : null;
        for (var i = 1; i < values.Length && fault is null; i++)
            if (values[i] <= values[i - 1])
                fault = $"\"dataManager.{Names[i]}\" is {values[i]}, not above \"{Names[i - 1]}\" ({values[i - 1]})";
        if (fault is null) return;
        Debug.LogError($"{file}: {fault}; each step must make the picture finer, so the pixelated grid keeps its defaults {string.Join(", ", Defaults)}");
        (data.pixelateFirst, data.pixelateSecond, data.pixelateThird, data.finalImage) = (Defaults[0], Defaults[1], Defaults[2], Defaults[3]);
    }
}
