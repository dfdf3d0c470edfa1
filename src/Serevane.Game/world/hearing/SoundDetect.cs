using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Engine.Scripting;
using Serevane.Foundation;
using Physics = Serevane.Engine.Physics.Physics;

namespace Serevane.World;

/// <summary>
/// A hearing sphere that goes with the player: keeps the enemy bodies inside it and, every frame, tells each enemy
/// with no wall in between that it hears the player, through the enemy's hearing machine.
/// </summary>
public sealed class SoundDetect : Behaviour, ITriggerHandler
{
    public List<SceneObject> GuardEnemys = new();
    public const string strVarTarget = "target";
    public const string strEvtNotify = "Notify";
    public const string strEvtEnter = "enter";
    public const string strFSMName = "听觉控制";
    public int enemyLayer;
    public ScriptMachine? targetFSM;
    public const string strIsAudible = "IsAudible";
    public const string strPosSource = "posSource";
    public const string strFltAudibleTime = "FltAudibleTime";
    public BoolVar? varIsAudible;
    public Vector3Var? varPosSource;
    public FloatVar? varFltAudibleTime;
    public SphereCollider? collider;

    // Walls are on the default layer; anything else (glass, foliage, other creatures) lets sound through.
    const int WallMask = 1;

    protected override void Start()
    {
        GuardEnemys.Clear();
        enemyLayer = LayerMask.NameToLayer("Enemy");
        collider = GetComponent<SphereCollider>();
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!IsEnemyBody(other) || GuardEnemys.Contains(other.SceneObject)) return;
        GuardEnemys.Add(other.SceneObject);
    }

    public void OnTriggerExit(Collider other)
    {
        if (IsEnemyBody(other)) GuardEnemys.Remove(other.SceneObject);
    }

    bool IsEnemyBody(Collider other) =>
        other.SceneObject.Layer == enemyLayer && other.SceneObject.GetComponent<Rigidbody>() is not null;

    protected override void Update()
    {
        // A silent sphere forgets who was inside; they are heard again only once they enter again.
        if (collider is null || !collider.Enabled) GuardEnemys.Clear();
        for (int i = GuardEnemys.Count - 1; i >= 0; i--)
            if (!EngineObject.IsAlive(GuardEnemys[i]) || !GuardEnemys[i].ActiveInHierarchy) GuardEnemys.RemoveAt(i);
        var from = Transform.Position;
        for (int i = 0; i < GuardEnemys.Count; i++)
        {
            var enemy = GuardEnemys[i];
            if (Physics.Linecast(from, enemy.Transform.Position, WallMask)) continue;
            Notify(enemy, from);
        }
    }

    void Notify(SceneObject enemy, System.Numerics.Vector3 from)
    {
        targetFSM = PlayMakerExtension.FindFSM(enemy.Transform.Parent?.SceneObject, strFSMName);
        if (targetFSM is null) return;
        var vars = targetFSM.Variables;
        varIsAudible = vars.GetBool(strIsAudible);
        varPosSource = vars.GetVector3(strPosSource);
        varFltAudibleTime = vars.GetFloat(strFltAudibleTime);
        if (varIsAudible is not null) varIsAudible.Value = true;
        if (varPosSource is not null) varPosSource.Value = from;
        if (varFltAudibleTime is not null) varFltAudibleTime.Value = Time.GameTime;
    }
}
