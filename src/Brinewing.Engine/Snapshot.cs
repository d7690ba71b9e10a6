using System.Buffers;

namespace Brinewing.Engine;

/// <summary>
/// A copy of a list to loop over while the loop's callbacks may change the list (a child activated
/// in OnEnable, a component added), borrowed from a pool so that taking it allocates nothing.
/// </summary>
internal readonly ref struct Snapshot<T>
{
    readonly T[] items;

    public Snapshot(List<T> list)
    {
        Count = list.Count;
        items = ArrayPool<T>.Shared.Rent(Count);
        list.CopyTo(items);
    }

    public int Count { get; }

    public T this[int i] => items[i];

    public void Dispose()
    {
        Array.Clear(items, 0, Count);
        ArrayPool<T>.Shared.Return(items);
    }
}
