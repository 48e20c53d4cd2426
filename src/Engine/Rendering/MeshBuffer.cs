namespace LabyrinthHunter.Engine.Rendering;

/// <summary>
/// One of a mesh builder's growing arrays. Unlike a list it hands its array to the mesh as it is when the array
/// is exactly full, so a builder told its sizes ahead (a labyrinth's merged walls) leaves no garbage. A full
/// array can only grow into a new one, so a mesh built keeps what it was given.
/// </summary>
internal sealed class MeshBuffer<T>(int capacity)
{
    private T[] items = capacity > 0 ? new T[capacity] : [];

    public int Count { get; private set; }

    public void Add(T item)
    {
        Reserve(1);
        items[Count++] = item;
    }

    public void AddRange(ReadOnlySpan<T> range)
    {
        Reserve(range.Length);
        range.CopyTo(items.AsSpan(Count));
        Count += range.Length;
    }

    public T[] ToArray() => Count == items.Length ? items : items[..Count];

    private void Reserve(int more)
    {
        if (Count + more <= items.Length)
            return;
        var grown = new T[Math.Max(Count + more, Math.Max(4, items.Length * 2))];
        items.AsSpan(0, Count).CopyTo(grown);
        items = grown;
    }
}
