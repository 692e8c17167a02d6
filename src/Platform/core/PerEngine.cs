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
    private readonly ConditionalWeakTable<Engine, Box>.CreateValueCallback create;

    public PerEngine(Func<T>? initial = null)
    {
        this.initial = initial;
        // Made once: a lambda written at the call would be a new allocation on every read.
        create = _ => new Box { Value = this.initial != null ? this.initial() : default! };
    }

    public T Value
    {
        get => values.TryGetValue(Engine.Current, out var box) ? box.Value : values.GetValue(Engine.Current, create).Value;
        set => values.GetValue(Engine.Current, static _ => new Box()).Value = value;
    }

    private sealed class Box
    {
        public T Value = default!;
    }
}
