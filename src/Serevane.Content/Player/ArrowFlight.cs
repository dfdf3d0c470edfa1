/*
 * Flies a fired arrow along a straight line and passes its hits on to other script machines.
 * Launch reads the target and birth point from the machine's variables, fixes the direction and
 * raises the flying flag; FixedUpdate advances the arrow only while that flag is up; Finish lowers
 * it and hands the object back to its pool. HitSword and HitEnemy take the touched object from a
 * machine variable, so that variable has to be filled before either is called, and both do nothing
 * when it is empty.
 */
using System.Numerics;
using Serevane.Combat;
using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Engine.Scripting;
using Serevane.Foundation;
using Serevane.Player;

namespace Serevane.Content.Player;

/// <summary>
/// The arrow's flight, called by its machine: from "BornPoint" toward "目标点" at a steady speed, on past it until
/// the range runs out. Its hits: a planted sword explodes, an enemy's machine hears "hitaction".
/// </summary>
public sealed class ArrowFlight : Behaviour
{
    public const float Speed = 40f, Range = 220f;
    public const string HitType = "被射";
    public ScriptMachine? Machine;
    public PlayerArrowUpdate? Follow;
    public ArrowFlyDetect? Detect;
    bool flying;
    float flown;
    Vector3 direction;
    SceneObject? marker;

    public bool Flying => flying;

    public void Launch()
    {
        if (Machine is null) return;
        var vars = Machine.Variables;
        var target = vars.GetSceneObject(ArcheryBehaviour.NAME_MUBIAODIAN)?.Value;
        var born = vars.GetVector3(ArcheryBehaviour.NAME_BORNPOINT)?.Value ?? Transform.Position;
        // Only a target bearing the aim-point name is remembered, because Finish destroys the
        // marker; a real target must survive the shot.
        marker = target is { Name: ArcheryBehaviour.NAME_AIMPOINT } ? target : null;
        var to = target is null ? born + Transform.Forward : target.Transform.Position;
        direction = Mathx.Normalized(to - born);
        // A target exactly at the birth point gives no direction, so the arrow's own forward is
        // used instead.
        if (direction == Vector3.Zero) direction = Transform.Forward;
        if (Follow is not null) Follow.Enabled = false;
        Transform.SetPositionAndRotation(born, Mathx.LookRotation(direction, Vector3.UnitY));
        flown = 0f;
        flying = true;
        if (Detect is not null) Detect.Enabled = true;
    }

    protected override void FixedUpdate()
    {
        if (!flying) return;
        float step = Speed * Time.FixedDeltaTime;
        // Distance is summed from the steps, not measured: at 40 per second the range of 220 is
        // used up after 5.5 seconds.
        flown += step;
        var body = GetComponent<Rigidbody>();
        var next = Transform.Position + direction * step;
        if (body is not null) body.MovePosition(next);
        else Transform.Position = next;
        // The flag stays up here, so the event goes out again on each further step until Finish is
        // called.
        if (flown >= Range) PlayMakerExtension.SendEventQarvVersion(Machine, PlayerBow.EventFlown);
    }

    SceneObject? Touched => Machine?.Variables.GetSceneObject(ArrowFlyDetect.NAME_BEHITOBJECT)?.Value;

    public void HitSword()
    {
        if (Touched is { } sword) PlayMakerExtension.SendEventQarvVersion(PlayMakerExtension.FindFSM(sword, HitReports.FSM_BOMBSWORD), HitReports.EVENT_BOMB);
    }

    public void HitEnemy()
    {
        if (Touched is { } enemy) HitReports.Report(PlayerGlobalVariableAgent.FindEnemy(enemy), HitType, HitReports.PlayerRoot);
    }

    /// <summary>Back to the pool, its marker gone, ready to be nocked again.</summary>
    public void Finish()
    {
        flying = false;
        if (Detect is not null) Detect.Enabled = false;
        if (Follow is not null) Follow.Enabled = true;
        if (marker is not null && !marker.IsDestroyed) EngineObject.Destroy(marker);
        marker = null;
        Const.getPool(Resources.LoadTemplate(PlayerBow.ArrowPath)!).Despawn(SceneObject);
    }
}
