/*
 * Wraps a child list without copying it, so later changes to that list show through.
 */
using System.Collections;

namespace Velmoran.Engine;

/// <summary>A transform's children, read-only; foreach over it allocates nothing.</summary>
public readonly struct TransformChildren : IReadOnlyList<Transform>
{
    readonly List<Transform> list;

    internal TransformChildren(List<Transform> list) { this.list = list; }

    public int Count => list.Count;
    public Transform this[int index] => list[index];
    /// <summary>
    /// Returning the list's own struct enumerator keeps foreach off the heap; the interface
    /// versions below box it.
    /// </summary>
    public List<Transform>.Enumerator GetEnumerator() => list.GetEnumerator();
    IEnumerator<Transform> IEnumerable<Transform>.GetEnumerator() => list.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => list.GetEnumerator();
}
