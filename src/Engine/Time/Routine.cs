namespace ParasolRun.Engine;

/// <summary>A running routine: a C# iterator that yields what it waits for.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator<object?>> Stack = new();
    internal object? Waiting;
    internal int ResumeFrame;

    internal Routine(Component owner, IEnumerator<object?> body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    public Component Owner { get; }
    public bool IsRunning { get; internal set; } = true;
}
