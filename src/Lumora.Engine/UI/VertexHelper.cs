namespace Lumora.Engine.UI;

/// <summary>
/// The triangles a graphic of its own shape is made of, in the graphic's local units. A vertex colour tints
/// the graphic's drawn colour (its colour, a selectable's tint and the group alpha): white draws it as set.
/// Kept by the graphic and refilled only when it marks its vertices dirty, so a warm rebuild allocates nothing.
/// </summary>
public sealed class VertexHelper
{
    private readonly List<Vector2> positions = new();
    private readonly List<Color> colors = new();
    private readonly List<int> indices = new();

    public int currentVertCount => positions.Count;

    public int currentIndexCount => indices.Count;

    internal IReadOnlyList<Vector2> Positions => positions;

    internal IReadOnlyList<Color> Colors => colors;

    internal IReadOnlyList<int> Indices => indices;

    public void Clear()
    {
        positions.Clear();
        colors.Clear();
        indices.Clear();
    }

    public void AddVert(Vector2 position, Color color)
    {
        positions.Add(position);
        colors.Add(color);
    }

    public void AddVert(Vector3 position, Color color) => AddVert(new Vector2(position.x, position.y), color);

    /// <summary>A triangle of three vertices added before, by their index.</summary>
    public void AddTriangle(int idx0, int idx1, int idx2)
    {
        var count = positions.Count;
        if ((uint)idx0 >= count || (uint)idx1 >= count || (uint)idx2 >= count)
            throw new ArgumentOutOfRangeException(nameof(idx0), $"a triangle ({idx0}, {idx1}, {idx2}) names a vertex that was not added ({count} are)");
        indices.Add(idx0);
        indices.Add(idx1);
        indices.Add(idx2);
    }

    public Vector2 GetPosition(int index) => positions[index];
}
