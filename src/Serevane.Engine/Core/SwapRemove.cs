namespace Serevane.Engine;

/// <summary>O(1) removal from lists whose items remember their own index, for sets where order does not matter.</summary>
internal static class SwapRemove
{
    /// <summary>Moves the last item into the hole; the moved item learns its new index through <paramref name="setIndex"/>.</summary>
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
