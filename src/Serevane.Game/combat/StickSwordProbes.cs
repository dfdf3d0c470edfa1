using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Foundation;
using Serevane.Player;
using Physics = Serevane.Engine.Physics.Physics;

namespace Serevane.Combat;

/// <summary>Where a stick point sends the sword: in front of the player, or anything else below.</summary>
public enum StickSwordType { None = 0, Front = 1, Down = 2 }

/// <summary>Whether a surface in front takes the sword: a sphere cast along the probe's forward; "YellowBlock" refuses.</summary>
public sealed class StickSwordFrontDetect : Behaviour
{
    public LayerMask layerMask = Physics.DefaultRaycastLayers;
    public float radius = 0.2f;
    public float maxDistance = 1f;
    public const string YELLOWBLOCK = "YellowBlock";

    public bool StickRaycastDetect()
    {
        if (StickProbe.Cast(Transform, radius, maxDistance, layerMask, out var hit))
        {
            PlayerConst.rCanStickFront = true;
            PlayerConst.rStickFrontGameObject = hit.Collider!.SceneObject;
            PlayerConst.rDistanceOffset = hit.Distance;
            return true;
        }
        PlayerConst.rCanStickFront = false;
        PlayerConst.rStickFrontGameObject = null;
        PlayerConst.rDistanceOffset = 100f;
        return false;
    }
}

/// <summary>Whether the ground below takes the sword: a sphere cast along the probe's forward, which points down.</summary>
public sealed class StickSwordDownDetect : Behaviour
{
    public LayerMask layerMask = Physics.DefaultRaycastLayers;
    public float radius = 0.2f;
    public float maxDistance = 1f;
    public const string YELLOWBLOCK = "YellowBlock";

    public bool StickRaycastDetect()
    {
        if (StickProbe.Cast(Transform, radius, maxDistance, layerMask, out var hit))
        {
            PlayerConst.rCanStickDown = true;
            PlayerConst.rStickDownGameObject = hit.Collider!.SceneObject;
            return true;
        }
        PlayerConst.rCanStickDown = false;
        PlayerConst.rStickDownGameObject = null;
        return false;
    }
}

/// <summary>The stick points near the player: the closest by horizontal distance (strictly closer wins) becomes the hub's pick.</summary>
public sealed class AdsorbStickSwordDetect : Behaviour
{
    public LayerMask layerMask;
    public float radius = 1.5f;
    public const float SearchBound = 1000f;

    readonly Collider[] found = new Collider[16];

    public void StickRaycastDetect()
    {
        var hub = Const.playerGlobalVariableAgent;
        if (hub == null) return;
        hub.ClosedStickPoint = null;
        hub.StickPointGroup.Clear();
        int n = Physics.OverlapSphereNonAlloc(Transform.Position, radius, found, layerMask, QueryTriggerInteraction.Collide);
        for (int i = 0; i < n; i++) hub.StickPointGroup.Add(found[i].SceneObject);
        var here = Flat(hub.PlayerRoot.Position);
        float best = SearchBound;
        for (int i = 0; i < hub.StickPointGroup.Count; i++)
        {
            var p = hub.StickPointGroup[i];
            float d = Vector3.Distance(here, Flat(p.Transform.Position));
            if (!(d < best)) continue;
            best = d;
            hub.ClosedStickPoint = p;
        }
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}

internal static class StickProbe
{
    public static bool Cast(Transform probe, float radius, float maxDistance, int mask, out RaycastHit hit)
    {
        if (!Physics.SphereCast(probe.Position, radius, probe.Forward, out hit, maxDistance, mask, QueryTriggerInteraction.Ignore)) return false;
        return hit.Collider!.SceneObject.Layer != LayerMask.NameToLayer(StickSwordFrontDetect.YELLOWBLOCK);
    }
}

/// <summary>A trigger that tells a machine when something of a given layer or tag enters or leaves.</summary>
public sealed class TriggerDetectSendEvent : Behaviour, ITriggerHandler
{
    public Serevane.Engine.Scripting.ScriptMachine? AdsorbStickSwordFSM;
    public string ENTER_EVENT_NAME = "";
    public string EXIT_EVENT_NAME = "";
    public bool IsLayer;
    public string LAYER = "";
    public bool IsTag;
    public string TAG = "";

    public void OnTriggerEnter(Collider other)
    {
        if (Matches(other)) AdsorbStickSwordFSM?.SendEvent(ENTER_EVENT_NAME);
    }

    public void OnTriggerExit(Collider other)
    {
        if (Matches(other)) AdsorbStickSwordFSM?.SendEvent(EXIT_EVENT_NAME);
    }

    bool Matches(Collider other)
    {
        if (IsLayer) return other.SceneObject.Layer == LayerMask.NameToLayer(LAYER);
        return IsTag && other.SceneObject.CompareTag(TAG);
    }
}
