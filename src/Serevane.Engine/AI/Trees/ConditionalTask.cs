namespace Serevane.Engine.AI;

/// <summary>
/// Base of the tasks that check something and answer Success or Failure at once. Composites with a conditional
/// abort run them again on later ticks, so OnUpdate should only look, never change the world.
/// </summary>
public abstract class ConditionalTask : TreeTask
{
}
