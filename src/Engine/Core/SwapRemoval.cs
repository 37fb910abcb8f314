namespace Velmoran.Engine;

/// <summary>Taking an item out of a list whose items know their own index, without shifting the rest.</summary>
internal static class SwapRemoval
{
    /// <summary>Removes the item at index by moving the last item into its place and telling that item its new index.</summary>
    public static void At<T>(List<T> list, int index, Action<T, int> setIndex)
    {
        int last = list.Count - 1;
        if (index != last)
        {
            list[index] = list[last];
            setIndex(list[index], index);
        }
        list.RemoveAt(last);
    }
}
