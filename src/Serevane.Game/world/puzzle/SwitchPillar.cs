using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Effects;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;
using Serevane.Engine.Tweening;
using Serevane.Hud;
using Serevane.Player;

namespace Serevane.Devices;

/// <summary>
/// A pillar the player aims: its core turns (through the turret beside it), a cyan line shows where it points, and
/// a switchable object held by another pillar under the line can be pulled over. Objects passed over several
/// pillars form a chain that returns link by link. The scene's machines call the operations; the interaction
/// detector finds it through <see cref="IInteractiveObject"/>.
/// </summary>
public class SwitchPillar : Pillar, IInteractiveObject, IInteractiveHint
{
    public const string MarkerName = "particle";
    public const string LineShader = "Sprites/Default";
    public const float LineWidth = 0.1f;
    public const float TransferSeconds = 0.3f;
    static readonly Vector4 Cyan = new(0f, 1f, 1f, 1f);

    [NonSerialized] public TurretControl? control;
    [NonSerialized] public SceneObject? targetObject;
    [NonSerialized] public SceneObject? grabbedObject;
    /// <summary>The core of the pillar the held object came from.</summary>
    [NonSerialized] public Transform? src;
    public float maxDistance = 50f;
    [NonSerialized] public ISwitchable? switchable;
    [NonSerialized] public Vector3 lastDirection;
    [NonSerialized] public bool isCascade;
    [NonSerialized] public bool isEndOfCascade;
    [NonSerialized] public SceneObject? particle;
    [NonSerialized] public LineRenderer? lr;

    [NonSerialized] Action? completion;
    [NonSerialized] SceneObject? warnedTarget;

    /// <summary>The player is aiming this pillar.</summary>
    public bool aiming { get; private set; }

    protected override void SetUp()
    {
        base.SetUp();
        control = GetComponent<TurretControl>();
        if (control is not null)
        {
            control.turret = core;
            control.Enabled = false;
        }
        particle = new SceneObject(MarkerName);
        particle.Transform.SetParent(Transform, false);
        particle.SetActive(false);
        lr = particle.AddComponent<LineRenderer>();
        lr.ShadowCastingMode = Engine.Effects.ShadowCastingMode.Off;
        lr.ReceiveShadows = false;
        lr.MotionVectorGenerationMode = MotionVectorGenerationMode.ForceNoMotion;
        lr.Material = new Material(Shader.Find(LineShader), LineShader);
        lr.StartWidth = lr.EndWidth = LineWidth;
        lr.StartColor = lr.EndColor = Cyan;
    }

    public virtual InteractiveType getInteractiveType() => InteractiveType.SwitchPillar;

    public virtual bool isReceivingInput() => !switching;

    public virtual void act(Component sender) => startAim();

    public virtual Transform getPlayerPos() => Transform;

    public virtual void showHint() => GameUI.instance?.showHint(this, HintDataDefinition.SwitchPillarEnter);

    public void startAim()
    {
        aiming = true;
        hasObject = core is not null && core.ChildCount > 0;
        if (control is not null) control.Enabled = true;
        GameUI.instance?.showHint(this, HintDataDefinition.SwitchPillarExit);
    }

    public void stopAim()
    {
        aiming = false;
        targetObject = null;
        if (control is not null) control.Enabled = false;
    }

    protected override void Update()
    {
        if (switching)
        {
            GameUI.instance?.hideHint(this);
            return;
        }
        if (core is null) return;
        bool moved = false;
        if (aiming && !Mathx.ApproxEqual(core.Forward, lastDirection))
        {
            lastDirection = core.Forward;
            moved = true;
        }
        if (src is not null)
        {
            if (moved || LineToSourceBlocked())
            {
                isEndOfCascade = true;
                returnObjectCascade();
                return;
            }
            if (!aiming)
            {
                ClearAim();
                return;
            }
            GameUI.instance?.showHint(this, HintDataDefinition.SwitchPillarReturn);
        }
        if (!aiming || hasObject)
        {
            ClearAim();
            return;
        }
        if (Aim() is { } hint) GameUI.instance?.showHint(this, hint);
    }

    // Volumes (wind, plates, the player's reach) never cut a line between cores; only solid things do.

    /// <summary>The ray from the edge of this core to just short of the source core hits something.</summary>
    bool LineToSourceBlocked()
    {
        var d = src!.Position - core!.Position;
        float length = d.Length();
        if (length <= coreRadius * 2f) return false;
        d = d / length * (length - coreRadius);
        return Physics.Raycast(src.Position - d, Vector3.Normalize(d), d.Length() - coreRadius, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);
    }

    void ClearAim()
    {
        targetObject = null;
        particle?.SetActive(false);
    }

    /// <summary>Casts the aiming line; the hint key to show, or null when the target did not change.</summary>
    string? Aim()
    {
        var from = core!.Position;
        var forward = core.Forward;
        lr?.SetPosition(0, from);
        if (!Physics.Raycast(from, forward, out var hit, maxDistance, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore))
        {
            lr?.SetPosition(1, from + forward * maxDistance);
            return HintDataDefinition.SwitchPillarExit;
        }
        if (particle is not null)
        {
            particle.SetActive(true);
            particle.Transform.Position = hit.Point;
        }
        lr?.SetPosition(1, hit.Point);
        var o = hit.Collider!.SceneObject;
        if (o == targetObject) return null;
        targetObject = o;
        switchable = o.GetComponent<ISwitchable>();
        if (switchable is null) return HintDataDefinition.SwitchPillarExit;
        core.LookAt(o.Transform.Position, Transform.Up);
        if (control is not null)
        {
            control.syncRotation();
            control.temporaryLock();
        }
        return HintDataDefinition.SwitchPillarGet;
    }

    /// <summary>Pulls the target over from the pillar holding it; false when there is nothing to pull.</summary>
    public bool grabObject()
    {
        if (!EngineObject.IsAlive(targetObject)) return false;
        var target = targetObject!;
        var s = target.GetComponent<ISwitchable>();
        if (s is null)
        {
            switchable = null;
            return false;
        }
        var holder = Owning(target.Transform);
        if (holder?.core is null)
        {
            // Nothing to send it back to later: leave it where it is.
            if (warnedTarget != target) Log.Warning($"{Name}: {target.Name} is not held by any pillar; it stays where it is");
            warnedTarget = target;
            return false;
        }
        switchable = s;
        src = holder.core;
        holder.destPillar = this;
        isCascade = false;
        grabbedObject = target;
        if (control is not null) control.locked = true;
        holder.hasObject = false;
        hasObject = true;
        switching = true;
        s.transmitSwitchable(true);
        transmit(target.Transform, core!);
        return true;
    }

    /// <summary>Moves <paramref name="obj"/> into the core <paramref name="dest"/> in 0.3 s, ending with <see cref="switchComplete"/>.</summary>
    public void transmit(Transform obj, Transform dest)
    {
        obj.SetParent(dest, worldPositionStays: true);
        Log.Info("transmit: " + Name + " > " + dest.Name + " " + Time.FrameCount);
        completion ??= switchComplete;
        Tweens.MoveLocal(obj, Vector3.Zero, TransferSeconds).SetEase(Ease.OutExpo).SetLink(obj.SceneObject).OnComplete(completion);
    }

    /// <summary>Sends the held object back to the pillar it came from; false without one.</summary>
    public bool returnObject(bool cascade)
    {
        // The object this pillar pulled over goes back, whatever the aiming line fell on since; a pillar whose
        // last return already finished has no source left to send to.
        var s = EngineObject.IsAlive(grabbedObject) ? grabbedObject!.GetComponent<ISwitchable>() : null;
        if (s is null || src is null) return false;
        switchable = s;
        isCascade = cascade;
        if (Owning(src) is { } owner) owner.hasObject = true;
        hasObject = false;
        switching = true;
        switchable.transmitSwitchable(true);
        transmit(grabbedObject!.Transform, src);
        return true;
    }

    /// <summary>Starts a chain return at the pillar that holds the object now.</summary>
    public bool returnObjectCascade()
    {
        SwitchPillar end = this;
        while (end.destPillar is not null) end = end.destPillar;
        bool r = end.returnObject(true);
        switching = r;
        return r;
    }

    /// <summary>A chain return that stops when the object is back at this pillar.</summary>
    public bool returnObjectHere()
    {
        isEndOfCascade = true;
        bool r = returnObjectCascade();
        // Nothing went back: no chain return is running for the mark to end.
        if (!r) isEndOfCascade = false;
        return r;
    }

    public void switchComplete()
    {
        if (control is not null) control.locked = false;
        switching = false;
        switchable?.transmitSwitchable(false);
        if (src is null) return;
        Log.Info("complete: " + Name + " > " + src.Name + " " + Time.FrameCount);
        if (isEndOfCascade) isEndOfCascade = false;
        else if (isCascade && Owning(src) is SwitchPillar previous) previous.returnObject(true);
        if (hasObject) return;
        if (Owning(src) is { } owner) owner.destPillar = null;
        src = null;
    }
}
