using Serevane.Engine;
using Serevane.Engine.Scripting;
using Serevane.Save;

namespace Serevane.World;

/// <summary>Notes on its first frame whether the enemy's machine already reports it dead (a restored kill).</summary>
public sealed class EnemyState : Behaviour
{
    public const string strIsDead = "IsDead";
    public ScriptMachine? fsm;
    [DataStoreSave] public bool isDead;

    protected override void Start() => isDead = fsm?.Variables.GetBool(strIsDead)?.Value ?? false;
}
