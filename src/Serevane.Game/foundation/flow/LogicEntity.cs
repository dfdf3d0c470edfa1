using Serevane.Engine;

namespace Serevane.Foundation;

/// <summary>Receives a driver's named events; the scene data wires what they do.</summary>
public class LogicEntity : Behaviour
{
    public string logicName = "";
    public LogicDriver? driver;
    public SceneObject? sender { get; set; }
    public SceneObject? receiver { get; set; }
    public List<LogicEntity> linkedEntities = new();
    public new LogicEvent OnEnable = new();
    public new LogicEvent OnDisable = new();
    public LogicEvent OnUpdate = new();
}

/// <summary>An entity that also hears the driver's enter and exit events.</summary>
public sealed class LogicTrigger : LogicEntity
{
    public LogicEvent OnEnter = new();
    public LogicEvent OnExit = new();
}
