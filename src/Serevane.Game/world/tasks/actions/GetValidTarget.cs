using Serevane.Engine.Scripting;

namespace Serevane.World.Actions;

/// <summary>Machine action: the owner's reachable point nearest the wanted position; left unchanged when there is none.</summary>
[Serializable]
public sealed class GetValidTarget : RepeatingAction
{
    public Vector3Var targetPosition = new();
    public Vector3Var storeValue = new();

    protected override void Act()
    {
        var owner = Owner;
        if (owner is null) return;
        if (ValidTarget.Find(owner.Transform.Position, targetPosition.Value, out var point)) storeValue.Value = point;
    }
}
