using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Scripting;
using Serevane.Player;

namespace Serevane.Content.Player;

/// <summary>
/// The player's visual-script machines, each on its own object (the cut-scene freeze switches the health machine's
/// object off): health, the energy reserve and hit reception, with the variables and events the game names.
/// </summary>
public static class PlayerMachines
{
    public const float StartingHealth = 100f;
    public const int EnergyLimit = 100;

    /// <summary>The health, on the object and under the machine name the pits and the respawn memory look up.</summary>
    public static ScriptMachine Health(SceneObject root)
    {
        var o = Child(root, PlayerHealth.ObjectName);
        return MachineBuilder.For(o, PlayerHealth.MachineName)
            // 0 health means a fresh level: the hub fills it up to the limit on its first frame.
            .Var("curBlood", 0f, shown: true)
            .Var("BloodUpLimit", StartingHealth, shown: true)
            .Var("跌落掉血", 30f, shown: true)
            .Var("IsDead", false, shown: true)
            .Var("IsFall", false, shown: true)
            .Var("attackDirection", Vector3.Zero)
            .Event("FallDown")
            .Global("Rebirth", "Alive")
            // A hard landing from a high fall is fatal here.
            .State("Alive", s => s.On("FallDown", "Dead"))
            .State("Dead", s => s.Do(new SetFloat(Var.Float("curBlood"), 0f)).Do(new SetBool(Var.Bool("IsDead"), true)));
    }

    public static ScriptMachine Energy(SceneObject root)
    {
        var o = Child(root, "EnergyVesselFSM");
        return MachineBuilder.For(o, "EnergyVessel")
            .Var("当前能量", EnergyLimit, shown: true)
            .Var("虚拟能量", EnergyLimit, shown: true)
            .Var("能量上限", EnergyLimit, shown: true)
            .Var("光剑消耗", 5)
            .Var("光箭消耗", 5)
            .State("Ready", s => s.On("光剑减能", "SwordSpent").On("光箭减能", "ArrowSpent"))
            .State("SwordSpent", s => s.Do(new IntAdd(Var.Int("当前能量"), -5)).Do(new IntAdd(Var.Int("虚拟能量"), -5)).OnFinished("Ready"))
            .State("ArrowSpent", s => s.Do(new IntAdd(Var.Int("当前能量"), -5)).Do(new IntAdd(Var.Int("虚拟能量"), -5)).OnFinished("Ready"));
    }

    public static ScriptMachine Receive(SceneObject root)
    {
        var o = Child(root, "PlayerReceiveFSM");
        return MachineBuilder.For(o, "PlayerReceive")
            .Var("attackDirection", Vector3.Zero)
            .Event("hitaction")
            .State("Waiting");
    }

    static SceneObject Child(SceneObject root, string name)
    {
        var o = new SceneObject(name) { Layer = Layers.Player };
        o.Transform.SetParent(root.Transform, false);
        return o;
    }
}
