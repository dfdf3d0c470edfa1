namespace Serevane.Engine.Scripting;

/// <summary>Scratch lists for dispatch snapshots; nested dispatches each take their own. Main thread only.</summary>
internal static class ListPool<T>
{
    static readonly Stack<List<T>> free = new();

    public static List<T> Rent() => free.Count > 0 ? free.Pop() : new List<T>();

    public static void Return(List<T> list)
    {
        list.Clear();
        free.Push(list);
    }
}
