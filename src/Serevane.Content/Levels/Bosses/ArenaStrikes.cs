using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Scripting;
using Serevane.World;

namespace Serevane.Content.Levels.Bosses;

/// <summary>
/// Tells its object's machines "PlayerReach" when the player's body (the upright segment of its height above the
/// feet) comes within <see cref="radius"/> of this object, once per approach; only while <see cref="armed"/>.
/// The machine that hears it calls the damage judge: a claw or a charging body that meets the player hits.
/// </summary>
public sealed class PlayerReach : Behaviour
{
    public const string Event = "PlayerReach", PushVariable = "push";
    public Transform? player;
    public float radius = 0.6f, bodyHeight = 1.6f;
    /// <summary>The knock-back written to the machines' "push" before they hear it: away from this object, and up.</summary>
    public float pushOut = 7f, pushUp = 3f;
    public bool armed;
    bool inside;
    readonly List<ScriptMachine> machines = new();

    public void Arm() => armed = true;

    public void Disarm()
    {
        armed = false;
        inside = false;
    }

    protected override void Start() => SceneObject.GetComponents(machines);

    protected override void Update()
    {
        if (!armed || player is null) return;
        bool near = Near(player.Position, bodyHeight, Transform.Position, radius);
        if (near && !inside) Tell(machines, Away(Transform.Position, player.Position, pushOut, pushUp));
        inside = near;
    }

    /// <summary>Whether <paramref name="point"/> lies within <paramref name="radius"/> of the upright segment from <paramref name="feet"/>.</summary>
    public static bool Near(Vector3 feet, float height, Vector3 point, float radius)
    {
        float y = Math.Clamp(point.Y, feet.Y, feet.Y + height);
        return Vector3.DistanceSquared(feet with { Y = y }, point) < radius * radius;
    }

    public static Vector3 Away(Vector3 from, Vector3 to, float outward, float up)
    {
        var d = (to - from) with { Y = 0f };
        d = d.LengthSquared() > 1e-6f ? Vector3.Normalize(d) : Vector3.UnitZ;
        return d * outward + new Vector3(0f, up, 0f);
    }

    internal static void Tell(List<ScriptMachine> machines, Vector3 push)
    {
        for (int i = 0; i < machines.Count; i++)
        {
            if (!EngineObject.IsAlive(machines[i])) continue;
            if (machines[i].Variables.GetVector3(PushVariable) is { } v) v.Value = push;
            machines[i].SendEvent(Event);
        }
    }
}

/// <summary>
/// A blow from above at the spot where the player stood: <see cref="Strike"/> marks the spot on the floor and sends
/// the orb down from <see cref="from"/>; when it lands, <see cref="warning"/> seconds later, a player still within
/// <see cref="radius"/> of the spot is reached ("PlayerReach" to this object's machines). Stepping off the mark dodges it.
/// </summary>
public sealed class GroundStrike : Behaviour
{
    public Transform? player, from;
    public SceneObject? mark, orb;
    public float radius = 1.3f, warning = 1.1f;
    float timer = -1f;
    Vector3 spot, start;
    readonly List<ScriptMachine> machines = new();

    public bool Striking => timer >= 0f;

    protected override void Start()
    {
        SceneObject.GetComponents(machines);
        mark?.SetActive(false);
        orb?.SetActive(false);
    }

    public void Strike()
    {
        if (player is null || Striking) return;
        spot = player.Position;
        start = from?.Position ?? spot + new Vector3(0f, 6f, 0f);
        timer = 0f;
        if (mark is not null)
        {
            mark.Transform.Position = spot + new Vector3(0f, 0.02f, 0f);
            mark.SetActive(true);
        }
        if (orb is not null)
        {
            orb.Transform.Position = start;
            orb.SetActive(true);
        }
    }

    protected override void Update()
    {
        if (timer < 0f) return;
        timer += Time.DeltaTime;
        float t = Math.Min(1f, timer / warning);
        // Slow from the boss, fast at the end: a fall.
        if (orb is not null) orb.Transform.Position = Vector3.Lerp(start, spot + new Vector3(0f, 0.4f, 0f), t * t);
        if (t < 1f) return;
        timer = -1f;
        mark?.SetActive(false);
        orb?.SetActive(false);
        if (player is not null && MathF.Abs(player.Position.Y - spot.Y) < 1.5f
            && Vector2.Distance(new Vector2(player.Position.X, player.Position.Z), new Vector2(spot.X, spot.Z)) < radius)
            PlayerReach.Tell(machines, PlayerReach.Away(spot, player.Position, 5f, 3f));
    }
}

/// <summary>The sky boss's volley: every <see cref="interval"/> seconds while it hangs at its upper point, a strike at the player.</summary>
public sealed class SkyVolley : Behaviour
{
    public BossSkyIdleControl? control;
    public GroundStrike? strike;
    public float interval = 3f;
    float wait = 2f;

    protected override void Update()
    {
        if (control is null || strike is null || control.UpPoint is not { } up) return;
        bool aloft = control.mBossState != BossSkyIdleControl.BossState.Dizzy && Vector3.Distance(control.Transform.Position, up.Position) < 0.5f;
        if (!aloft)
        {
            wait = interval;
            return;
        }
        wait -= Time.DeltaTime;
        if (wait > 0f) return;
        wait = interval;
        strike.Strike();
    }
}

/// <summary>Where a blow will fall: <see cref="Place"/> puts this object on the player's feet, turned to face <see cref="facing"/>, and shows the mark; <see cref="Clear"/> hides it.</summary>
public sealed class PlayerSpot : Behaviour
{
    public Transform? player, facing;
    public SceneObject? mark;

    protected override void Start() => mark?.SetActive(false);

    public void Place()
    {
        if (player is null) return;
        var at = player.Position;
        var look = facing is null ? Vector3.UnitZ : (facing.Position - at) with { Y = 0f };
        Transform.SetPositionAndRotation(at, look.LengthSquared() > 1e-6f ? Mathx.LookRotation(Vector3.Normalize(look), Vector3.UnitY) : Quaternion.Identity);
        mark?.SetActive(true);
    }

    public void Clear() => mark?.SetActive(false);
}

/// <summary>
/// Puts a boss back in its place after a charge (<see cref="Go"/>); with the player standing there, beside them on
/// the place's far side: a boss never lands over the player.
/// </summary>
public sealed class ReturnHome : Behaviour
{
    public Vector3 home;
    public Transform? player;
    public float keepAway = 2f;

    public void Go()
    {
        var at = home;
        if (player is not null)
        {
            // A player on the spot: the place beside them, on the far side of it.
            var off = (home - player.Position) with { Y = 0f };
            float d = off.Length();
            if (d < keepAway) at = player.Position with { Y = home.Y } + (d > 1e-3f ? off / d : Vector3.UnitZ) * keepAway;
        }
        Transform.Position = at;
    }
}
