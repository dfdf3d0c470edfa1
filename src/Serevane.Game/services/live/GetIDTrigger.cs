using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Physics;

namespace Serevane.Services;

/// <summary>A live-comment anchor: the comments stored at its position, queued while the player is inside its volume.</summary>
public sealed class GetIDTrigger : Behaviour, ITriggerHandler
{
    public List<BarrageData> DataList = new();
    public string Tag_Player = "Player";

    protected override void Start()
    {
        // World scale 1 whatever the container's scale.
        var world = Transform.LossyScale;
        var local = Transform.LocalScale;
        Transform.LocalScale = new Vector3(Div(local.X, world.X), Div(local.Y, world.Y), Div(local.Z, world.Z));
    }

    static float Div(float a, float b) => b == 0f ? a : a / b;

    public void AddBarrage()
    {
        var manager = BarrageManager.instance;
        if (manager is null || manager.IDTriggerList.Contains(this)) return;
        manager.IDTriggerList.Add(this);
        manager.LoadJsonBarrage(DataList);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag(Tag_Player)) AddBarrage();
    }

    public void OnTriggerExit(Collider other)
    {
        if (!other.SceneObject.CompareTag(Tag_Player)) return;
        var manager = BarrageManager.instance;
        if (manager is null || !manager.IDTriggerList.Contains(this)) return;
        manager.RemoveBarrage(DataList);
        // By the anchor's current place, as its items were filed.
        manager.RemoveTextItem(BarrageManager.CreatStringPos(Transform.Position));
        manager.IDTriggerList.Remove(this);
    }
}
