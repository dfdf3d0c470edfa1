using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Animation;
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
    /// <summary>Health one blood cell adds to the limit and to the current health.</summary>
    public const float BloodCellHealth = 10f;
    // The names the HUD finds them by.
    public const string HealthObject = Serevane.Hud.PlayerHealthBar.HealthObjectName;
    public const string HealthMachine = Serevane.Hud.PlayerHealthBar.HealthMachineName;
    public const string EnergyObject = Serevane.Hud.PlayerHealthBar.EnergyObjectName;
    public const string EnergyMachine = Serevane.Hud.PlayerHealthBar.EnergyMachineName;
    public const string MessageMachine = Serevane.Hud.ShowBloodIncrease.PlayerMachineName;
    public const string AddBloodEvent = Serevane.Hud.ShowBloodIncrease.AddBloodEvent;
    public const string HurtEvent = "Hurt";
    public const string HealEvent = "Heal";
    public const string SpendEvent = "SpendEnergy";
    public const string RefillEvent = "RefillEnergy";
    /// <summary>What the training hall's plates take or give.</summary>
    public const float PlateHealth = 15f;
    public const int PlateEnergy = 20;

    /// <summary>The health, on the object and under the machine name the pits and the respawn memory look up.</summary>
    public static ScriptMachine Health(SceneObject root)
    {
        var o = Child(root, HealthObject);
        var animator = root.Transform.Find(PlayerTemplate.BodyName)?.SceneObject.GetComponent<Animator>();
        return MachineBuilder.For(o, HealthMachine)
            // 0 health means a fresh level: the hub fills it up to the limit on its first frame.
            .Var("curBlood", 0f, shown: true)
            .Var("BloodUpLimit", StartingHealth, shown: true)
            .Var("跌落掉血", 30f, shown: true)
            .Var("IsDead", false, shown: true)
            .Var("IsFall", false, shown: true)
            .Var("attackDirection", Vector3.Zero)
            .Var(LandingStateVariable, 0)
            .Event("FallDown")
            .Global("Rebirth", "Alive")
            .Global(AddBloodEvent, "AddBlood")
            .Global(HurtEvent, "Hurt")
            .Global(HealEvent, "Heal")
            .State("Alive", s => s.On("FallDown", "Landed"))
            // A hard landing from a high fall is fatal here; a fall off a beam lands close below and is not.
            .State("Landed", s => s.Do(
                    new CallMethod(animator, nameof(Animator.GetInteger), (StringVar)PlayerStateParameter.Name) { StoreResult = Var.Int(LandingStateVariable) },
                    new IntCompare(Var.Int(LandingStateVariable), (int)PlayerState.Fall, MachineEvent.Get("HighFall"), MachineEvent.Get("Survived"), MachineEvent.Get("Survived")))
                .On("HighFall", "Dead").On("Survived", "Alive"))
            .State("Dead", s => s.Do(new SetFloat(Var.Float("curBlood"), 0f), new SetBool(Var.Bool("IsDead"), true)))
            .State("AddBlood", s => s.Do(new FloatAdd(Var.Float("BloodUpLimit"), BloodCellHealth), new FloatAdd(Var.Float("curBlood"), BloodCellHealth)).OnFinished("Alive"))
            // Health stays within 0 and the limit.
            .State("Hurt", s => s.Do(new FloatAdd(Var.Float("curBlood"), -PlateHealth), new FloatCompare(Var.Float("curBlood"), 0f, MachineEvent.Get("InRange"), MachineEvent.Get("Floor"), MachineEvent.Get("InRange"))).On("Floor", "Floor").On("InRange", "Alive"))
            .State("Floor", s => s.Do(new SetFloat(Var.Float("curBlood"), 0f)).OnFinished("Alive"))
            .State("Heal", s => s.Do(new FloatAdd(Var.Float("curBlood"), PlateHealth), new FloatCompare(Var.Float("curBlood"), Var.Float("BloodUpLimit"), MachineEvent.Get("InRange"), MachineEvent.Get("InRange"), MachineEvent.Get("Cap"))).On("Cap", "Cap").On("InRange", "Alive"))
            .State("Cap", s => s.Do(new SetFloat(Var.Float("curBlood"), Var.Float("BloodUpLimit"))).OnFinished("Alive"));
    }

    /// <summary>The player's "PlayerState" when the health machine heard the landing.</summary>
    public const string LandingStateVariable = "landingState";

    public static ScriptMachine Energy(SceneObject root)
    {
        var o = Child(root, EnergyObject);
        return MachineBuilder.For(o, EnergyMachine)
            .Var("当前能量", EnergyLimit, shown: true)
            .Var("虚拟能量", EnergyLimit, shown: true)
            .Var("能量上限", EnergyLimit, shown: true)
            .Var("光剑消耗", 5)
            .Var("光箭消耗", 5)
            .Global(SpendEvent, "PlateSpent")
            .Global(RefillEvent, "Refilled")
            .Var(BeanVariable, (SceneObject?)null)
            .Global(BeanEvent, BeanEvent)
            .State("Ready", s => s.On("光剑减能", "SwordSpent").On("光箭减能", "ArrowSpent"))
            .State("PlateSpent", s => s.Do(new IntAdd(Var.Int("当前能量"), -PlateEnergy), new IntAdd(Var.Int("虚拟能量"), -PlateEnergy),
                new IntCompare(Var.Int("当前能量"), 0, MachineEvent.Get("InRange"), MachineEvent.Get("Floor"), MachineEvent.Get("InRange"))).On("Floor", "Empty").On("InRange", "Ready"))
            .State("Empty", s => s.Do(new SetInt(Var.Int("当前能量"), 0), new SetInt(Var.Int("虚拟能量"), 0)).OnFinished("Ready"))
            .State("Refilled", s => s.Do(new SetInt(Var.Int("当前能量"), EnergyLimit), new SetInt(Var.Int("虚拟能量"), EnergyLimit)).OnFinished("Ready"))
            .State("SwordSpent", s => s.Do(new IntAdd(Var.Int("当前能量"), -5)).Do(new IntAdd(Var.Int("虚拟能量"), -5)).OnFinished("Ready"))
            .State("ArrowSpent", s => s.Do(new IntAdd(Var.Int("当前能量"), -5)).Do(new IntAdd(Var.Int("虚拟能量"), -5)).OnFinished("Ready"))
            // A light bean: more energy, never past the limit, and the bean goes back to its pool.
            .State(BeanEvent, s => s.Do(new IntAdd(Var.Int("当前能量"), BeanEnergy), new IntAdd(Var.Int("虚拟能量"), BeanEnergy),
                new Serevane.Foundation.FastDestroyObject { gameObject = Var.SceneObject(BeanVariable) },
                new IntCompare(Var.Int("当前能量"), Var.Int("能量上限"), greater: MachineEvent.Get("Over"))).On("Over", "BeanCap").OnFinished("Ready"))
            .State("BeanCap", s => s.Do(new SetInt(Var.Int("当前能量"), Var.Int("能量上限")), new SetInt(Var.Int("虚拟能量"), Var.Int("能量上限"))).OnFinished("Ready"));
    }

    /// <summary>What one light bean adds to the energy.</summary>
    public const int BeanEnergy = 10;
    public const string BeanVariable = Serevane.Devices.BeanCollectDetect.NAME_BEAN;
    public const string BeanEvent = Serevane.Devices.BeanCollectDetect.EVENT_BEANCOLLECT;

    /// <summary>The root's message relay: "AddBlood" (a blood cell's flight has landed) goes on to the health machine.</summary>
    // Sent down the player's own objects, so a copy of the template reaches its own health machine.
    // "ModeChange" (the pause menu's difficulty) is kept in "难度" for whatever reads the difficulty in a level.
    public static ScriptMachine Messages(SceneObject root) =>
        MachineBuilder.For(root, MessageMachine)
            .Var(DifficultyVariable, 1, shown: true)
            .State("Listening", s => s.On(AddBloodEvent, "Forward").On(ModeChangeEvent, "ModeChange"))
            .State("Forward", s => s.Do(new SendEvent(MachineEvent.Get(AddBloodEvent), EventTarget.ToObject(ObjectRef.Owner, sendToChildren: true, excludeSelf: true))).OnFinished("Listening"))
            .State("ModeChange", s => s.Do(new GetEventInfo { Int = Var.Int(DifficultyVariable) }).OnFinished("Listening"));

    public const string ModeChangeEvent = "ModeChange";
    public const string DifficultyVariable = "难度";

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
