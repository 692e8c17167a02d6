using System.Runtime.CompilerServices;

namespace Facefind.Platform;

/// <summary>
/// A "static" value that belongs to the running engine, so that singletons (the panel manager, the host
/// receiver, the music player) start afresh with every engine and tests cannot see each other's.
/// </summary>
public sealed class PerEngine<T>
{
    private readonly ConditionalWeakTable<Engine, Box> values = new();
    private readonly Func<T>? initial;

    public PerEngine(Func<T>? initial = null) => this.initial = initial;

    public T Value
    {
        get => values.GetValue(Engine.Current, _ => new Box { Value = initial != null ? initial() : default! }).Value;
        set => values.GetValue(Engine.Current, _ => new Box()).Value = value;
    }

    private sealed class Box
    {
        public T Value = default!;
    }
}
