using Serevane.Engine;

namespace Serevane.Hud;

/// <summary>A group marker, shown while any of its item markers (nested groups judged first) is shown.</summary>
public sealed class AllRedPoints : Behaviour
{
    public SceneObject? redPoint;
    public SceneObject? parent;
    public RedPointSign?[] redPoints = [];
    public bool initialized;

    /// <summary>Every item marker under <see cref="parent"/>, inactive ones included.</summary>
    public void GetAllRedPoints() => redPoints = parent?.GetComponentsInChildren<RedPointSign>(includeInactive: true) ?? [];

    protected override void OnEnable() => Judge();

    public bool Judge()
    {
        Prepare();
        foreach (var sign in redPoints)
        {
            if (!EngineObject.IsAlive(sign)) continue;
            sign!.thisController?.Judge();
            if (!sign.SceneObject.ActiveSelf) continue;
            redPoint?.SetActive(true);
            return true;
        }
        redPoint?.SetActive(false);
        return false;
    }

    void Prepare()
    {
        if (initialized) return;
        initialized = true;
        foreach (var sign in redPoints)
        {
            if (!EngineObject.IsAlive(sign)) continue;
            var holder = sign!.Transform.Parent?.SceneObject;
            var nested = holder?.GetComponentInChildren<AllRedPoints>(includeInactive: true);
            if (nested is null || nested == this) continue;
            sign.thisController = nested;
            nested.Prepare();
        }
    }
}

/// <summary>An item marker; <see cref="thisController"/> is the nested group behind it, when there is one.</summary>
public sealed class RedPointSign : Behaviour
{
    public AllRedPoints? thisController;
}
