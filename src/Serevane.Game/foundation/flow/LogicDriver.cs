/*
 * Keeps a list of the logic entities on its object and passes a chosen event to each in list
 * order. The list is refilled whenever the driver is enabled, and addEntity extends it in between.
 */
using Serevane.Engine;

namespace Serevane.Foundation;

/// <summary>Fires named events on the logic entities of its own object.</summary>
public sealed class LogicDriver : Behaviour
{
    public enum EventType
    {
        None = 0,
        OnEnable = 1,
        OnDisable = 2,
        OnUpdate = 3,
        OnEnter = 11,
        OnExit = 12,
    }

    public List<LogicEntity> entities = new();

    protected override void OnEnable()
    {
        entities.Clear();
        SceneObject.GetComponents(entities);
    }

    public LogicEntity addEntity()
    {
        var entity = SceneObject.AddComponent<LogicTrigger>();
        entities.Add(entity);
        return entity;
    }

    /// <summary>
    /// A number outside the enum, such as 5, casts without error and fires nothing.
    /// </summary>
    public void fireEventNum(int eventNumber) => fireEvent((EventType)eventNumber);

    public void fireEvent(EventType type)
    {
        for (int i = 0; i < entities.Count; i++)
        {
            var e = entities[i];
            // Set before the event runs, so listeners can read who sent it.
            e.sender = SceneObject;
            // Enter and exit exist only on LogicTrigger; for a plain entity the cast gives null
            // and the event is skipped.
            var ev = type switch
            {
                EventType.OnEnable => e.OnEnable,
                EventType.OnDisable => e.OnDisable,
                EventType.OnUpdate => e.OnUpdate,
                EventType.OnEnter => (e as LogicTrigger)?.OnEnter,
                EventType.OnExit => (e as LogicTrigger)?.OnExit,
                _ => null,
            };
            ev?.Invoke();
        }
    }
}
