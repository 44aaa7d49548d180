using RL = Raylib_cs.Raylib;

namespace Lumora.Engine.Raylib.Rendering;

/// <summary>Nested clip rectangles in window pixels; each push intersects with the one below it.</summary>
internal sealed class ClipStack
{
    private readonly List<(int x, int y, int width, int height)> stack = new();

    public int Depth => stack.Count;

    public void Push(Rect clip)
    {
        var x0 = (int)MathF.Floor(clip.xMin);
        var y0 = (int)MathF.Floor(clip.yMin);
        var x1 = (int)MathF.Ceiling(clip.xMax);
        var y1 = (int)MathF.Ceiling(clip.yMax);
        if (stack.Count > 0)
        {
            var top = stack[^1];
            x0 = Math.Max(x0, top.x);
            y0 = Math.Max(y0, top.y);
            x1 = Math.Min(x1, top.x + top.width);
            y1 = Math.Min(y1, top.y + top.height);
        }
        var rect = (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        stack.Add(rect);
        Apply(rect);
    }

    /// <summary>Back to the enclosing clip; a pop without a push is ignored.</summary>
    public void Pop()
    {
        if (stack.Count == 0) return;
        stack.RemoveAt(stack.Count - 1);
        if (stack.Count > 0) Apply(stack[^1]);
        else RL.EndScissorMode();
    }

    /// <summary>Ends clipping left open by an unbalanced list.</summary>
    public void Reset()
    {
        if (stack.Count == 0) return;
        stack.Clear();
        RL.EndScissorMode();
    }

    private static void Apply((int x, int y, int width, int height) r) => RL.BeginScissorMode(r.x, r.y, r.width, r.height);
}
