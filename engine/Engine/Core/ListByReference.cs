using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Takes an object out of a list of objects that compare as themselves (sealed engine types that keep the default
/// equality): the list's own search calls each entry's Equals, which reads every object before the one wanted, a
/// scattered read apiece in a big battle's lists of units; this compares the references alone.
/// </summary>
internal static class ListByReference
{
    internal static int IndexOf<T>(List<T> list, T item) where T : class
    {
        var span = CollectionsMarshal.AsSpan(list);
        for (var i = 0; i < span.Length; i++)
            if (ReferenceEquals(span[i], item)) return i;
        return -1;
    }

    internal static bool Remove<T>(List<T> list, T item) where T : class
    {
        var i = IndexOf(list, item);
        if (i < 0) return false;
        list.RemoveAt(i);
        return true;
    }
}
