namespace Lumora.Util;

/// <summary>One slice of target rows for a scaling worker: start inclusive, end exclusive.</summary>
public sealed class ThreadData
{
    public int start;
    public int end;

    public ThreadData(int s, int e)
    {
        start = s;
        end = e;
    }
}
