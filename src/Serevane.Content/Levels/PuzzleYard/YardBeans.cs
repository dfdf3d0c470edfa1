/*
 * Registers the bean template and lays out three stations under one root: the light pool, the
 * energy-spending plate and the top-up plate. RegisterTemplate has to run before Build, because
 * Build loads the template by the same path and hands that one object to both the pool's spawner
 * and the top-up tool. Each plate carries a two-state machine that waits for a trigger enter,
 * performs its single action and goes back to waiting.
 */
using System.Numerics;
using Serevane.Content.Player;
using Serevane.Devices;
using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;
using Serevane.Engine.Scripting;
using static Serevane.Content.Levels.PuzzleYard.PuzzleYardScene;

namespace Serevane.Content.Levels.PuzzleYard;

/// <summary>
/// The light pool (five beans at its spawn point while the player stands in it), a plate that spends energy so there
/// is something to refill, and a plate that tops the yard up to ten beans.
/// </summary>
public static class YardBeans
{
    public const string BeanPath = "Puzzle/LightBean";
    public static readonly Vector3 Pool = new(4f, 0f, -15f);
    public static readonly Vector3 SpendPlate = new(0f, 0f, -11.5f);
    public static readonly Vector3 TopUpPlate = new(8f, 0f, -15f);
    public static readonly Vector3 TopUpSpot = new(8f, 0.8f, -12.5f);
    public const int PoolStock = 5;

    static readonly Color beanColor = new(1f, 0.95f, 0.45f);
    static readonly Color poolColor = new(0.3f, 0.5f, 0.9f, 0.5f);
    static readonly Color fxColor = new(0.6f, 0.8f, 1f, 0.4f);
    static readonly Color spendColor = new(0.85f, 0.35f, 0.3f);
    static readonly Color topUpColor = new(0.9f, 0.8f, 0.3f);

    public static void RegisterTemplate() => Resources.RegisterTemplate(BeanPath, BuildBean);

    /// <summary>A small glowing bean the player's collector picks up.</summary>
    static SceneObject BuildBean()
    {
        // The tag and layer sit on the root beside the trigger collider; the Glow child is only
        // the look.
        var o = new SceneObject("LightBean") { Tag = BeanCollectDetect.TAG_BEAN, Layer = Layers.PuzzleField };
        var c = o.AddComponent<SphereCollider>();
        c.Radius = 0.25f;
        c.IsTrigger = true;
        var look = Primitives.Create(PrimitiveType.Sphere, "Glow", beanColor);
        look.Transform.SetParent(o.Transform, false);
        look.Transform.LocalScale = new Vector3(0.25f, 0.25f, 0.25f);
        return o;
    }

    public static void Build(SceneObject yard, SceneObject player)
    {
        var root = Empty(yard, "LightBeans", Vector3.Zero);
        // The result is taken as non-null, so an unregistered path would surface later, when the
        // spawner or the tool uses the bean.
        var bean = Resources.LoadTemplate(BeanPath)!;

        var pool = Marker(root, "LightPool", Pool + new Vector3(0f, 0.02f, 0f), new Vector3(3f, 0.04f, 3f), poolColor, PrimitiveType.Cylinder);
        var volume = pool.AddComponent<BoxCollider>();
        // The size is in the flattened marker's local space: 50 × 0.04 gives a trigger 2 m high
        // over a disc only 4 cm thick.
        volume.Size = new Vector3(1f, 50f, 1f);
        volume.IsTrigger = true;
        var fx = Marker(pool, "FX", Pool + new Vector3(0f, 1f, 0f), new Vector3(2.6f, 2f, 2.6f), fxColor, PrimitiveType.Cylinder);
        fx.SetActive(false);
        var spawn = Empty(pool, "SpawnPoint", Pool + new Vector3(0f, 0.8f, 0f));
        var spawner = pool.AddComponent<PowerPoolSpawner>();
        spawner.maxBeanNum = PoolStock;
        spawner.bean = bean;
        spawner.spawnPoint = spawn.Transform;

        // The player must already have its energy child when the yard is built, since the lookup
        // is not checked.
        var energy = player.Transform.Find(PlayerMachines.EnergyObject)!.SceneObject;
        var spend = Plate(root, "SpendEnergyPlate", SpendPlate, spendColor);
        // Spend finishes as soon as the event is sent, so one entry spends once; standing still on
        // the plate does not repeat it.
        MachineBuilder.For(spend, "SpendEnergy")
            .State("Waiting", s => s.On(nameof(Serevane.Foundation.HookTriggerEnter), "Spend"))
            .State("Spend", s => s.Do(new SendEvent(MachineEvent.Get(PlayerMachines.SpendEvent), EventTarget.ToMachineOn(energy, PlayerMachines.EnergyMachine))).OnFinished("Waiting"));

        var tool = Empty(root, "BeanTopUp", TopUpSpot);
        var topUp = tool.AddComponent<HowManyBeanInSence>();
        topUp.Bean = bean;
        // The tool is its own Root, 2.5 m north of the plate that triggers it (z -12.5 against
        // -15).
        topUp.Root = tool;
        var plate = Plate(root, "TopUpPlate", TopUpPlate, topUpColor);
        MachineBuilder.For(plate, "TopUp")
            .State("Waiting", s => s.On(nameof(Serevane.Foundation.HookTriggerEnter), "TopUp"))
            .State("TopUp", s => s.Do(new CallMethod(topUp, nameof(HowManyBeanInSence.FindBeanInSence))).OnFinished("Waiting"));
    }
}
