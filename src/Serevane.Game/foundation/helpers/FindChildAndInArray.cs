using Serevane.Engine;
using Serevane.Engine.AI;

namespace Serevane.Foundation;

/// <summary>Hands a parent's children to the scene machines as a 20-slot array, and rescans the path graphs.</summary>
public sealed class FindChildAndInArray : Behaviour
{
    public const int Slots = 20;

    public SceneObject?[] findchild(SceneObject parent)
    {
        var slots = new SceneObject?[Slots];
        var t = parent.Transform;
        if (t.ChildCount > Slots) Log.Warning($"{parent.Name} has {t.ChildCount} children; only the first {Slots} fit");
        for (int i = 0; i < t.ChildCount && i < Slots; i++) slots[i] = t.GetChild(i).SceneObject;
        return slots;
    }

    public void AStarScan() => Pathfinder.Active?.Scan();
}
