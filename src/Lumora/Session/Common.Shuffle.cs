namespace Lumora.Session;

public static partial class Common
{
    /// <summary>Fisher–Yates in place, from the last position down, with the engine's shared generator.</summary>
    public static void Shuffle<T>(IList<T> list)
    {
        for (var i = list.Count - 1; i > 0; i--)
        {
            var k = Random.Range(0, i + 1);
            (list[i], list[k]) = (list[k], list[i]);
        }
    }
}
