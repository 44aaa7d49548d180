using System.Collections;

namespace Lumora.Engine;

/// <summary>A running timed sequence: a stack of enumerators, the innermost running.</summary>
public sealed class Coroutine
{
    internal Coroutine(MonoBehaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Root = routine;
        Stack.Push(routine);
    }

    internal MonoBehaviour Owner { get; }
    internal IEnumerator Root { get; }
    internal Stack<IEnumerator> Stack { get; } = new();
    internal object? Waiting { get; set; }
    internal double ResumeAt { get; set; }
    internal int ResumeFrame { get; set; }

    /// <summary>The sequence that yielded this one and resumes as soon as it ends.</summary>
    internal Coroutine? Waiter { get; set; }

    public bool IsDone { get; internal set; }
}
