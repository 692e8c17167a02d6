namespace Facefind.Platform;

/// <summary>The components of an object, walked without allocating (the UI visits every node each frame).</summary>
internal readonly struct ComponentsOf(IReadOnlyList<Component> list)
{
    public static ComponentsOf Each(GameObject go) => new(go.Components);

    public Enumerator GetEnumerator() => new(list);

    public struct Enumerator(IReadOnlyList<Component> list)
    {
        private int index = -1;
        public readonly Component Current => list[index];
        public bool MoveNext() => ++index < list.Count;
    }
}
