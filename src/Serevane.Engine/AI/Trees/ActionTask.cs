namespace Serevane.Engine.AI;

/// <summary>Base of the tasks that do something: override OnUpdate and answer Running until done.</summary>
public abstract class ActionTask : TreeTask
{
}
