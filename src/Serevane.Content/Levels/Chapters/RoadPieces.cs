using System.Numerics;
using Serevane.Content.Levels.PuzzleYard;
using Serevane.Devices;
using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;
using Serevane.Engine.Scripting;
using Serevane.Foundation;
using Serevane.Player;
using Serevane.Save;

namespace Serevane.Content.Levels.Chapters;

/// <summary>
/// The greybox pieces the water, puzzle and short chapters are laid out with: floors and walls by material colour, a
/// swimming channel with a shelf out, a wind stretch with shelters, gates kept by stores, a lever, a timed button, a
/// box for a plate, phantom blocks under a lantern, switch pillars, and light beans. Positions are world positions.
/// </summary>
public static class RoadPieces
{
    public static readonly Color Stone = ChapterKit.ColorOf(Greybox.Stone), DarkStone = new(0.36f, 0.35f, 0.34f);
    public static readonly Color Wood = ChapterKit.ColorOf(Greybox.Wood), Sand = new(0.84f, 0.78f, 0.6f);
    public static readonly Color Water = ChapterKit.ColorOf(Greybox.Water), Glow = ChapterKit.ColorOf(Greybox.Light);
    public static readonly Color Wall = new(0.7f, 0.68f, 0.64f), Metal = ChapterKit.ColorOf(Greybox.Metal);
    static readonly Color gateColor = new(0.42f, 0.3f, 0.2f), plateColor = new(0.85f, 0.72f, 0.25f);
    static readonly Color leverColor = new(0.4f, 0.62f, 0.4f), buttonColor = new(0.75f, 0.45f, 0.2f);
    static readonly Color streakColor = new(0.75f, 0.85f, 0.95f, 0.35f);

    /// <summary>A solid greybox cube with the material's grid.</summary>
    public static SceneObject Block(SceneObject parent, string name, Vector3 centre, Vector3 size, Color color)
    {
        var o = Marker(parent, name, centre, size, color);
        o.AddComponent<BoxCollider>();
        o.GetComponent<MeshRenderer>()!.SharedMaterial!.EnableKeyword(Material.GreyboxGridKeyword);
        return o;
    }

    /// <summary>A coloured shape without a collider.</summary>
    public static SceneObject Marker(SceneObject parent, string name, Vector3 centre, Vector3 size, Color color, PrimitiveType shape = PrimitiveType.Cube)
        => PuzzleYardScene.Marker(parent, name, centre, size, color, shape);

    public static SceneObject Empty(SceneObject parent, string name, Vector3 at, int layer = 0) => PuzzleYardScene.Empty(parent, name, at, layer);

    public static BoxCollider Trigger(SceneObject o, Vector3 size, Vector3 centre = default) => PuzzleYardScene.Volume(o, size, centre);

    static float Mid(float a, float b) => (a + b) * 0.5f;

    /// <summary>A floor slab over x0..x1, z0..z1 with its top at <paramref name="top"/>.</summary>
    public static SceneObject Floor(SceneObject parent, string name, float x0, float x1, float z0, float z1, float top = 0f, Color? color = null, float thickness = 1f)
        => Block(parent, name, new Vector3(Mid(x0, x1), top - thickness * 0.5f, Mid(z0, z1)), new Vector3(x1 - x0, thickness, z1 - z0), color ?? Stone);

    /// <summary>A pit across a northward stretch (x0..x1, z0..z1) <paramref name="depth"/> deep: its floor, end faces and a kill zone above the floor.</summary>
    public static void Pit(ChapterKit kit, string name, float x0, float x1, float z0, float z1, float depth)
    {
        var parent = kit.Root;
        Floor(parent, name + "Floor", x0, x1, z0, z1, -depth, DarkStone);
        Block(parent, name + "FaceSouth", new Vector3(Mid(x0, x1), -depth * 0.5f, z0 - 0.25f), new Vector3(x1 - x0, depth, 0.5f), DarkStone);
        Block(parent, name + "FaceNorth", new Vector3(Mid(x0, x1), -depth * 0.5f, z1 + 0.25f), new Vector3(x1 - x0, depth, 0.5f), DarkStone);
        kit.KillZone(new Vector3(Mid(x0, x1), 1f - depth, Mid(z0, z1)), new Vector3(x1 - x0, 0.5f, z1 - z0), name + "KillZone");
    }

    /// <summary>Walls along both long sides of a stretch running north (x0/x1 sides, z0..z1), from <paramref name="bottom"/> up.</summary>
    public static void SideWalls(SceneObject parent, string name, float x0, float x1, float z0, float z1, float height = 3f, float bottom = 0f)
    {
        float h = height - bottom, y = bottom + h * 0.5f;
        Block(parent, name + "WallWest", new Vector3(x0 - 0.25f, y, Mid(z0, z1)), new Vector3(0.5f, h, z1 - z0), Wall);
        Block(parent, name + "WallEast", new Vector3(x1 + 0.25f, y, Mid(z0, z1)), new Vector3(0.5f, h, z1 - z0), Wall);
    }

    /// <summary>The same for a stretch running east (z0/z1 sides, x0..x1).</summary>
    public static void SideWallsEast(SceneObject parent, string name, float x0, float x1, float z0, float z1, float height = 3f, float bottom = 0f)
    {
        float h = height - bottom, y = bottom + h * 0.5f;
        Block(parent, name + "WallSouth", new Vector3(Mid(x0, x1), y, z0 - 0.25f), new Vector3(x1 - x0, h, 0.5f), Wall);
        Block(parent, name + "WallNorth", new Vector3(Mid(x0, x1), y, z1 + 0.25f), new Vector3(x1 - x0, h, 0.5f), Wall);
    }

    /// <summary>A wall across a northward stretch at <paramref name="z"/>, leaving a doorway x −half..half around <paramref name="cx"/>.</summary>
    public static void CrossWall(SceneObject parent, string name, float x0, float x1, float z, float cx, float half, float height = 3f)
    {
        Block(parent, name + "West", new Vector3(Mid(x0, cx - half), height * 0.5f, z), new Vector3(cx - half - x0, height, 0.5f), Wall);
        Block(parent, name + "East", new Vector3(Mid(cx + half, x1), height * 0.5f, z), new Vector3(x1 - cx - half, height, 0.5f), Wall);
    }

    /// <summary>
    /// Water to swim across a northward stretch: a sheer drop at z0 into water <paramref name="depth"/> deep, and a shelf
    /// climbing out to the floor at z1, where the swim ends. The side walls go down to the bottom.
    /// </summary>
    public static WaterVolume Channel(SceneObject parent, string name, float x0, float x1, float z0, float z1, float depth = 3f, float shelfRun = 8f)
    {
        var root = Empty(parent, name, new Vector3(Mid(x0, x1), 0f, Mid(z0, z1)));
        Block(root, name + "Bottom", new Vector3(Mid(x0, x1), -depth - 0.5f, Mid(z0, z1)), new Vector3(x1 - x0, 1f, z1 - z0), DarkStone);
        SideWalls(root, name, x0, x1, z0, z1, 3f, -depth);
        // The near rim's face, so nobody swims in under the floor before it.
        Block(root, name + "Rim", new Vector3(Mid(x0, x1), -depth * 0.5f, z0 - 0.25f), new Vector3(x1 - x0, depth, 0.5f), DarkStone);
        // The shelf: a slab from the bottom up to the far rim.
        const float thickness = 0.4f;
        float pitch = MathF.Atan2(depth, shelfRun) * Mathx.Rad2Deg;
        var rotation = Mathx.Euler(-pitch, 0f, 0f);
        var middle = new Vector3(Mid(x0, x1), -depth * 0.5f, z1 - shelfRun * 0.5f);
        var shelf = Marker(root, name + "Shelf", middle - Vector3.Transform(Vector3.UnitY, rotation) * (thickness * 0.5f),
            new Vector3(x1 - x0, thickness, MathF.Sqrt(shelfRun * shelfRun + depth * depth)), Sand);
        shelf.Transform.Rotation = rotation;
        shelf.AddComponent<BoxCollider>();

        var o = Empty(root, name + "Water", new Vector3(Mid(x0, x1), 0f, Mid(z0, z1)));
        var water = WaterVolume.Create(o, new Vector3(x1 - x0, depth, z1 - z0));
        var look = Marker(o, "WaterSurface", new Vector3(Mid(x0, x1), -0.02f, Mid(z0, z1)), new Vector3(x1 - x0, 0.02f, z1 - z0), Water);
        look.Transform.SetParent(o.Transform, true);
        o.AddComponent<PoolSwimming>().water = water;
        return water;
    }

    /// <summary>Wind over a box (centre, size) blowing at <paramref name="force"/>, with drifting streaks to show it.</summary>
    public static SceneObject Wind(SceneObject parent, string name, Vector3 centre, Vector3 size, Vector3 force)
    {
        var wind = Empty(parent, name, centre, Layers.PuzzleField);
        wind.Tag = WindFieldDetect.TAG_WIND;
        wind.Transform.Rotation = Mathx.LookRotation(-Vector3.Normalize(force), Vector3.UnitY);
        Trigger(wind, size);
        MachineBuilder.For(wind, WindFieldDetect.NAME_FSM).Var(WindFieldDetect.NAME_FORCE, force, shown: true).State("Blowing");
        var along = Vector3.Normalize(force);
        bool alongX = MathF.Abs(along.X) > MathF.Abs(along.Z);
        for (int i = 0; i < 4; i++)
        {
            float across = (i - 1.5f) * (alongX ? size.Z : size.X) / 4f;
            var at = centre + new Vector3(alongX ? 0f : across, 0.6f + (i % 2) * 0.8f, alongX ? across : 0f);
            Marker(parent, name + "Streak" + i, at, alongX ? new Vector3(size.X - 1f, 0.05f, 0.05f) : new Vector3(0.05f, 0.05f, size.Z - 1f), streakColor);
        }
        return wind;
    }

    /// <summary>A block standing in the wind and the still air on its lee side.</summary>
    public static void Shelter(SceneObject parent, string name, Vector3 foot, Vector3 size, Vector3 lee)
    {
        Block(parent, name, foot + new Vector3(0f, size.Y * 0.5f, 0f), size, DarkStone);
        var shelter = Empty(parent, name + "Lee", foot + lee + new Vector3(0f, 1f, 0f), Layers.PuzzleField);
        shelter.Tag = WindFieldDetect.TAG_ELUDE;
        Trigger(shelter, new Vector3(size.X, 2f, 1.4f));
    }

    /// <summary>
    /// A gate that slides from <paramref name="closed"/> to <paramref name="open"/> on the event "Open" and back on
    /// "Close"; its machine "Gate" keeps "IsOpen", so a store with <paramref name="guid"/> brings it back as it was.
    /// </summary>
    public static SceneObject Gate(SceneObject parent, string name, Vector3 closed, Vector3 open, Vector3 size, string? guid)
    {
        var gate = Block(parent, name, closed, size, gateColor);
        if (guid is not null)
        {
            var store = gate.AddComponent<DataStore>();
            store.guid = guid;
            store.isAloneSave = true;
        }
        SlidingDoorMachine.Add(gate, "Gate", open, closed, "Open", "Close");
        return gate;
    }

    /// <summary>Whether a gate of <see cref="Gate"/> stands open.</summary>
    public static bool GateOpen(SceneObject gate) => ScriptMachine.Find(gate, "Gate")?.Variables.GetBool("IsOpen")?.Value ?? false;

    /// <summary>A lever (a two-way switch worked with X) facing south; pulled, it opens <paramref name="gate"/>, pulled back it closes it.</summary>
    public static TwoWaySwitch Lever(SceneObject parent, string name, Vector3 foot, SceneObject gate)
    {
        var sw = YardSwitches.Device<TwoWaySwitch>(parent, name, foot, leverColor);
        var o = sw.SceneObject;
        MachineBuilder.For(o, "Lever")
            .Global("Original", "Up").Global("Altered", "Down")
            .State("Start", s => s.Do(new LogicalKeyDown(LogicalInputs.XButton, "X") { nearestInteractive = o }).On("X", "Pull"))
            .State("Pull", s => s.Do(new CallMethod(sw, nameof(TwoWaySwitch.animateChange)), new CallMethod(sw, nameof(TwoWaySwitch.completeChange))))
            .State("Down", s => s.Do(new SendEvent(MachineEvent.Get("Open"), EventTarget.ToMachineOn(gate, "Gate")))
                .Do(new LogicalKeyDown(LogicalInputs.XButton, "X") { nearestInteractive = o }).On("X", "Pull"))
            .State("Up", s => s.Do(new SendEvent(MachineEvent.Get("Close"), EventTarget.ToMachineOn(gate, "Gate")))
                .Do(new LogicalKeyDown(LogicalInputs.XButton, "X") { nearestInteractive = o }).On("X", "Pull"));
        return sw;
    }

    /// <summary>A timing button (B) facing south that holds <paramref name="gate"/> open for <paramref name="seconds"/>.</summary>
    public static DelayedButton TimedButton(SceneObject parent, string name, Vector3 foot, SceneObject gate, float seconds)
    {
        var button = YardSwitches.Device<DelayedButton>(parent, name, foot, buttonColor);
        button.type = DelayedButton.Type.TimingButton;
        var lamp = Marker(button.SceneObject, "Lamp", foot + new Vector3(0f, 1.6f, 0f), new Vector3(0.4f, 0.4f, 0.4f), Glow, PrimitiveType.Sphere);
        lamp.SetActive(false);
        MachineBuilder.For(button.SceneObject, "TimingButton")
            .State("Dark", s => s.Do(new ActivateObject(lamp, false)).On(button.eventName, "Lit"))
            .State("Lit", s => s
                .Do(new ActivateObject(lamp, true))
                .Do(new SendEvent(MachineEvent.Get("Open"), EventTarget.ToMachineOn(gate, "Gate")))
                .Do(new Serevane.Engine.Scripting.Wait(seconds))
                .OnFinished("Closing"))
            .State("Closing", s => s.Do(new SendEvent(MachineEvent.Get("Close"), EventTarget.ToMachineOn(gate, "Gate"))).OnFinished("Dark"));
        return button;
    }

    /// <summary>
    /// A box to push north onto a plate: the plate's sensor opens <paramref name="gate"/> while the box sits on it,
    /// and a stop zone just north of the plate holds the box there.
    /// </summary>
    public static CaseBox BoxOntoPlate(SceneObject parent, string name, Vector3 boxStart, Vector3 plate, SceneObject gate)
    {
        var box = BoxStretch.Box(parent, name, boxStart, 0f, Vector3.One, Wood);
        (box.CanForwardMove, box.CanBackMove, box.CanLeftMove, box.CanRightMove) = (true, false, false, false);
        Marker(parent, name + "Plate", plate + new Vector3(0f, 0.01f, 0f), new Vector3(1.3f, 0.02f, 1.3f), plateColor);
        var sensor = Empty(parent, name + "PlateSensor", plate + new Vector3(0f, 0.3f, 0f), Layers.InteractiveReach);
        Trigger(sensor, new Vector3(0.8f, 0.4f, 0.8f));
        sensor.AddComponent<HookTriggerEnter>();
        sensor.AddComponent<HookTriggerExit>();
        MachineBuilder.For(sensor, "Plate")
            .State("Empty", s => s.On(nameof(HookTriggerEnter), "Held"))
            .State("Held", s => s.Do(new SendEvent(MachineEvent.Get("Open"), EventTarget.ToMachineOn(gate, "Gate"))).On(nameof(HookTriggerExit), "Released"))
            .State("Released", s => s.Do(new SendEvent(MachineEvent.Get("Close"), EventTarget.ToMachineOn(gate, "Gate"))).OnFinished("Empty"));
        // Pushed north the box stops against the zone, on the plate.
        var zone = Empty(parent, name + "Stop", plate + new Vector3(0f, 0.5f, 1.4f), Layers.InteractiveReach);
        zone.Transform.Rotation = Mathx.Euler(0f, 180f, 0f);
        Trigger(zone, new Vector3(1.2f, 0.6f, 2f));
        zone.AddComponent<PushStopControl>();
        return box;
    }

    /// <summary>Blue phantom blocks in a row (solid while no light finds them), their tops at <paramref name="top"/>.</summary>
    public static void BlueRow(SceneObject parent, string name, float x, float top, params float[] zs)
    {
        for (int i = 0; i < zs.Length; i++) YardPhantoms.Blue(parent, name + i, new Vector3(x, top - 0.15f, zs[i]));
    }

    /// <summary>A yellow phantom wall (passable while lit) and a lantern hanging over it.</summary>
    public static void LitYellowWall(SceneObject parent, string name, Vector3 centre, Vector3 size)
    {
        YardPhantoms.Yellow(parent, name, centre, size);
        Lantern(parent, name + "Lantern", centre + new Vector3(0f, size.Y * 0.5f + 1.5f, 0f), 3f);
    }

    /// <summary>A still lantern carrying the phantom detector: what its light reaches shows (blue) or opens (yellow).</summary>
    public static SceneObject Lantern(SceneObject parent, string name, Vector3 at, float radius)
    {
        var o = Empty(parent, name, at);
        var body = o.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var sphere = o.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = true;
        o.AddComponent<PhantomDetect>().AimPoint = Empty(o, "AimPoint", at - Vector3.UnitY);
        Marker(o, "Light", at, new Vector3(0.5f, 0.5f, 0.5f), Glow, PrimitiveType.Sphere);
        return o;
    }

    /// <summary>Switch pillars: an origin holding the power block and switch pillars each pulling from the one before.</summary>
    public static void Pillars(SceneObject parent, params Vector3[] feet)
    {
        var root = Empty(parent, "Pillars", feet[0]);
        var origin = YardPillars.Plain(root, "PillarA", feet[0]);
        for (int i = 1; i < feet.Length; i++)
            YardPillars.SwitchColumn(root, "Pillar" + (char)('A' + i), feet[i], feet[i - 1]);
        var block = Marker(origin.SceneObject, "PowerBlock", feet[0] + Pillar.CoreLocalPosition, new Vector3(0.4f, 0.4f, 0.4f), new Color(0.3f, 0.95f, 1f));
        block.AddComponent<BoxCollider>();
        block.AddComponent<PowerBlock>();
        block.Transform.SetParent(origin.core!, true);
        origin.hasObject = true;
    }

    /// <summary>Light beans for the player's collector, floating a little above the floor.</summary>
    public static void Beans(SceneObject parent, params Vector3[] at)
    {
        var bean = Resources.LoadTemplate(YardBeans.BeanPath)!;
        for (int i = 0; i < at.Length; i++)
        {
            var b = SceneObject.Instantiate(bean, at[i] + new Vector3(0f, 0.8f, 0f), Quaternion.Identity, parent.Transform);
            b.Name = "LightBean" + i;
        }
    }
}
