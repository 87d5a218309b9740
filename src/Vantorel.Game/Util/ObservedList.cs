namespace Vantorel.Game.Util;

/// <summary>
/// A list that tells listeners when it changes: <see cref="Updated"/> after any change of membership or order
/// made through the operations below, <see cref="Changed"/> with the index after an element is replaced through
/// the indexer. It extends <see cref="List{T}"/> by hiding members, so the events are raised only when the list
/// is used as an <c>ObservedList</c>; calls through a <c>List</c> or interface reference, and the other list
/// operations (sorting, reversing...), change it silently.
/// </summary>
public sealed class ObservedList<T> : List<T>
{
    // Each event starts with a handler that does nothing, so raising it never needs a check for listeners.
    // Field-like events subscribe and unsubscribe with a compare-and-swap loop, safe against concurrent callers.
    public event Action<int> Changed = delegate { };

    public event Action Updated = delegate { };

    public new T this[int index]
    {
        get => base[index];
        set
        {
            base[index] = value;
            Changed(index);
        }
    }

    public new void Add(T item)
    {
        base.Add(item);
        Updated();
    }

    /// <summary>Removes the first element equal to <paramref name="item"/>; raises Updated even when none was found.</summary>
    public new bool Remove(T item)
    {
        var removed = base.Remove(item);
        Updated();
        return removed;
    }

    public new void AddRange(IEnumerable<T> collection)
    {
        base.AddRange(collection);
        Updated();
    }

    public new void RemoveRange(int index, int count)
    {
        base.RemoveRange(index, count);
        Updated();
    }

    public new void Clear()
    {
        base.Clear();
        Updated();
    }

    public new void Insert(int index, T item)
    {
        base.Insert(index, item);
        Updated();
    }

    public new void InsertRange(int index, IEnumerable<T> collection)
    {
        base.InsertRange(index, collection);
        Updated();
    }

    /// <summary>Removes every matching element; raises Updated once, even when none matched.</summary>
    public new int RemoveAll(Predicate<T> match)
    {
        var removed = base.RemoveAll(match);
        Updated();
        return removed;
    }
}
