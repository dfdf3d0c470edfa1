namespace Serevane.Save;

/// <summary>An ordered list inside a definition asset; stored as "items".</summary>
[Serializable]
public class DefinitionList<T>
{
    public List<T> items = new();

    public int Count => items.Count;

    public T this[int index] => items[index];

    public void Add(T item) => items.Add(item);
}
