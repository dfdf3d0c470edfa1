namespace Serevane.Foundation;

/// <summary>A parameterless event whose listeners the scene data sets.</summary>
[Serializable]
public sealed class LogicEvent
{
    readonly List<Action> listeners = new();

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void Invoke()
    {
        for (int i = 0; i < listeners.Count; i++) listeners[i]();
    }
}
