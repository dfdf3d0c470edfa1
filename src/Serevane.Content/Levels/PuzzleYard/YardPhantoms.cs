/*
 * Builds the two decks, the phantom blocks between and upon them, the lantern that reveals them,
 * its lever and two step builders. Blocks and the block group are found through trigger colliders
 * tagged for the phantom detector, which rides on the lantern as a large trigger sphere. The
 * lever's machine drives two movers on that one lantern, so moving the lantern is what changes
 * which blocks are within reach. The lantern must exist before the lever, whose movers are added
 * to it. Both step builders wait a frame before they run and share one step template.
 */
using System.Numerics;
using Serevane.Devices;
using Serevane.Engine;
using Serevane.Engine.AI;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;
using Serevane.Engine.Scripting;
using Serevane.Foundation;
using static Serevane.Content.Levels.PuzzleYard.PuzzleYardScene;

namespace Serevane.Content.Levels.PuzzleYard;

/// <summary>
/// Two decks 1.3 m high (west x 3..8, east x 12..17, z −10.3..−4) over a gap crossed on blue phantom blocks; a
/// yellow phantom wall closes the east deck. A lantern carrying the phantom detector hangs on a rail above: at its
/// west stop it lights the blue blocks, at its east stop it opens the yellow wall and wakes the block group's lamp.
/// The lever on the east deck sends it along the rail. Stairs up to the west deck are built by a step builder on the
/// yard's first frame.
/// </summary>
public static class YardPhantoms
{
    public const float DeckTop = 1.3f, DeckMinZ = -10.3f, DeckMaxZ = -4f;
    public const float WestMinX = 3f, WestMaxX = 8f, EastMinX = 12f, EastMaxX = 17f;
    public const float RowZ = -7f;
    /// <summary>
    /// Centres of blocks 1.2 m wide: they span 8.0 to 9.2, 9.4 to 10.6 and 10.8 to 12.0, meeting
    /// both deck edges and leaving 0.2 m gaps between them. Moving a deck edge means moving these
    /// too.
    /// </summary>
    public static readonly float[] BlueX = [8.6f, 10f, 11.4f];
    public const float YellowX = 14.5f;
    public static readonly Vector3 LanternWest = new(10f, 4f, RowZ);
    public static readonly Vector3 LanternEast = new(14.8f, 4f, RowZ);
    /// <summary>
    /// Large enough for the targets at each stop and small enough to miss the others. From the west
    /// stop the farthest blue block is about 2.8 m away and the yellow wall over 4 m; from the east
    /// stop the wall is 0.7 m away and the nearest blue block about 3.9 m. Check these distances
    /// again when a stop, a block or the radius changes.
    /// </summary>
    public const float DetectorRadius = 3.5f;
    public static readonly Vector3 Lever = new(13f, DeckTop, -9.5f);
    public static readonly Vector3 GroupPost = new(16f, DeckTop, -6f);
    /// <summary>
    /// Sits 0.15 m south of the west deck's edge and 0.1 m below its top, midway along the deck in
    /// x.
    /// </summary>
    public static readonly Vector3 StairBuilder = new(5.5f, 1.2f, DeckMinZ - 0.15f);
    public static readonly Vector3 StepRowBuilder = new(-8f, 0.6f, -15f);

    static readonly Color deckColor = new(0.5f, 0.48f, 0.44f);
    static readonly Color blueColor = new(0.35f, 0.6f, 1f);
    static readonly Color yellowColor = new(1f, 0.85f, 0.2f);
    static readonly Color lanternColor = new(1f, 0.95f, 0.7f);
    static readonly Color railColor = new(0.3f, 0.3f, 0.32f);
    static readonly Color leverColor = new(0.4f, 0.6f, 0.4f);
    static readonly Color stepColor = new(0.6f, 0.58f, 0.5f);

    public static void Build(SceneObject yard)
    {
        var root = Empty(yard, "PhantomBlocks", Vector3.Zero);
        float cz = (DeckMinZ + DeckMaxZ) * 0.5f, d = DeckMaxZ - DeckMinZ;
        Block(root, "DeckWest", new Vector3((WestMinX + WestMaxX) * 0.5f, DeckTop * 0.5f, cz), new Vector3(WestMaxX - WestMinX, DeckTop, d), deckColor);
        Block(root, "DeckEast", new Vector3((EastMinX + EastMaxX) * 0.5f, DeckTop * 0.5f, cz), new Vector3(EastMaxX - EastMinX, DeckTop, d), deckColor);
        // Blocks are 0.3 m thick, so lowering the centre by 0.15 makes their tops flush with the
        // decks at 1.3.
        for (int i = 0; i < BlueX.Length; i++) Blue(root, "BlueBlock" + i, new Vector3(BlueX[i], DeckTop - 0.15f, RowZ));
        // The wall is 2 m high and centred 1 m above the deck, so it rests on it, and it takes the
        // deck's full depth of 6.3 m so that nobody can walk round its ends.
        Yellow(root, "YellowWall", new Vector3(YellowX, DeckTop + 1f, cz), new Vector3(0.5f, 2f, d));
        Group(root);
        var lantern = Lantern(root);
        LanternLever(root, lantern);
        Stairs(root);
    }

    /// <summary>A tagged trigger child through which detectors find the block; its own colliders stay untouched by them.</summary>
    static void Sense(SceneObject block, Vector3 size)
    {
        var sense = new SceneObject("PhantomSense") { Tag = PhantomDetect.PHANTOM_TAG };
        // The child inherits the block's scale, so a size of Vector3.One already covers the whole
        // block.
        sense.Transform.SetParent(block.Transform, false);
        var c = sense.AddComponent<BoxCollider>();
        c.Size = size;
        c.IsTrigger = true;
    }

    internal static void Blue(SceneObject root, string name, Vector3 at)
    {
        var o = Block(root, name, at, new Vector3(1.2f, 0.3f, 1.2f), blueColor);
        Sense(o, Vector3.One);
        var b = o.AddComponent<BlueBlock>();
        b.BlockRenderer = o.GetComponent<MeshRenderer>();
        // The block starts in its shown colour. The hidden colour is the same one with zero alpha,
        // so going from one to the other changes transparency and not hue.
        b.ShowColor = b.CurrentColor = blueColor;
        b.HideColor = blueColor.WithAlpha(0f);
    }

    internal static void Yellow(SceneObject root, string name, Vector3 at, Vector3 size)
    {
        // The holder is left unscaled, which is why its collider and the sense trigger take the
        // size in metres, unlike the blue block where the scale does that work.
        var o = Empty(root, name, at, Layers.YellowBlock);
        var whole = o.AddComponent<BoxCollider>();
        whole.Size = size;
        var texture = Marker(o, "Texture", at, size, yellowColor);
        texture.Layer = Layers.YellowBlock;
        // No size is set here because the texture marker is already scaled to the wall. The wall
        // thus has two solid colliders, this one and the holder's, and YellowBlock is given both.
        var textureCollider = texture.AddComponent<BoxCollider>();
        var sense = new SceneObject("PhantomSense") { Tag = PhantomDetect.PHANTOM_TAG };
        sense.Transform.SetParent(o.Transform, false);
        var c = sense.AddComponent<BoxCollider>();
        c.Size = size;
        c.IsTrigger = true;
        var sparks = Empty(o, "HideSparks", at);
        // Three sparks rise diagonally along the wall: offsets of -0.6, 0 and 0.6 in height go
        // with -1.5, 0 and 1.5 in z.
        for (int i = 0; i < 3; i++)
            Marker(sparks, "Spark" + i, at + new Vector3(0f, -0.6f + i * 0.6f, -1.5f + i * 1.5f), new Vector3(0.15f, 0.15f, 0.15f), Color.Red, PrimitiveType.Sphere);
        sparks.SetActive(false);
        var y = o.AddComponent<YellowBlock>();
        y.BlockRenderer = texture.GetComponent<MeshRenderer>();
        y.TextureObject = texture.Transform;
        y.TextureCollider = textureCollider;
        y.YellowCollider = whole;
        y.HidePartical = sparks;
        y.ShowColor = y.CurrentColor = yellowColor;
        y.HideColor = yellowColor.WithAlpha(0f);
    }

    static void Group(SceneObject root)
    {
        var post = Block(root, "GroupPost", GroupPost + new Vector3(0f, 0.6f, 0f), new Vector3(0.3f, 1.2f, 0.3f), railColor);
        var lamp = Marker(post, "GroupLamp", GroupPost + new Vector3(0f, 1.4f, 0f), new Vector3(0.4f, 0.4f, 0.4f), lanternColor, PrimitiveType.Sphere);
        lamp.SetActive(false);
        var o = Empty(root, "BlockGroup", GroupPost + new Vector3(0f, 0.6f, 0f));
        // The group object is itself a trigger, so it carries the phantom tag directly and needs
        // no sense child.
        o.Tag = PhantomDetect.PHANTOM_TAG;
        var c = o.AddComponent<BoxCollider>();
        c.Size = new Vector3(0.6f, 1.2f, 0.6f);
        c.IsTrigger = true;
        var group = o.AddComponent<BlockGroup>();
        // The group is given the machine on its own object as the one to notify. Lit stores the
        // object that came with the event in aimPoint, shows the lamp for three seconds and
        // returns to Dark. Only Dark listens for the enter event, so another one during those
        // seconds does not lengthen the light.
        group.targetFSM = MachineBuilder.For(o, "BlockGroup")
            .Var("aimPoint", (SceneObject?)null, shown: true)
            .State("Dark", s => s.On(BlockGroup.EnterEvent, "Lit"))
            .State("Lit", s => s.Do(new GetEventInfo { Object = Var.SceneObject("aimPoint") }, new ActivateObject(lamp, true), new Serevane.Engine.Scripting.Wait(3f), new ActivateObject(lamp, false)).OnFinished("Dark"))
            .Component;
    }

    static SceneObject Lantern(SceneObject root)
    {
        // The rail runs 0.5 m past both stops: 4.8 m of travel plus 1 m. It hangs 0.6 m above the
        // lantern, which is the length of the chain.
        Marker(root, "Rail", new Vector3((LanternWest.X + LanternEast.X) * 0.5f, LanternWest.Y + 0.6f, RowZ), new Vector3(LanternEast.X - LanternWest.X + 1f, 0.1f, 0.1f), railColor);
        var o = Empty(root, "Lantern", LanternWest);
        var body = o.AddComponent<Rigidbody>();
        // The movers place the lantern, so physics must neither push it nor let it fall.
        body.IsKinematic = true;
        body.UseGravity = false;
        var sphere = o.AddComponent<SphereCollider>();
        sphere.Radius = DetectorRadius;
        sphere.IsTrigger = true;
        // A child of the lantern, so the aim point stays 1 m below it wherever it travels.
        var aim = Empty(o, "AimPoint", LanternWest + new Vector3(0f, -1f, 0f));
        o.AddComponent<PhantomDetect>().AimPoint = aim;
        Marker(o, "Light", LanternWest, new Vector3(0.5f, 0.5f, 0.5f), lanternColor, PrimitiveType.Sphere);
        Marker(o, "Chain", LanternWest + new Vector3(0f, 0.3f, 0f), new Vector3(0.04f, 0.6f, 0.04f), railColor);
        return o;
    }

    /// <summary>One mover per direction; the lever's machine starts one and stops the other.</summary>
    static void LanternLever(SceneObject root, SceneObject lantern)
    {
        var east = Mover(root, lantern, "ToEast", LanternEast);
        var west = Mover(root, lantern, "ToWest", LanternWest);
        var o = Empty(root, "LanternLever", Lever, Layers.Interactive);
        o.Transform.Rotation = Mathx.Euler(0f, 180f, 0f);
        Volume(o, new Vector3(2f, 2f, 2f), new Vector3(0f, 1f, 0f));
        // The post goes back to layer 0, leaving the lever object with its volume as the one on
        // the interactive layer.
        Block(o, "Post", Lever + new Vector3(0f, 0.5f, 0f), new Vector3(0.2f, 1f, 0.2f), leverColor).Layer = 0;
        var sw = o.AddComponent<TwoWaySwitch>();
        // Pull has no transition of its own: the switch calls are expected to raise Original or
        // Altered, and these globals lead to West or East. Each of those stops the opposite mover
        // before starting its own, since two running movers would fight over the same lantern.
        // Start moves nothing, so the lantern rests until the first pull.
        MachineBuilder.For(o, "LanternLever")
            .Global("Original", "West").Global("Altered", "East")
            .State("Start", s => s.Do(new LogicalKeyDown(LogicalInputs.XButton, "X") { nearestInteractive = o }).On("X", "Pull"))
            .State("Pull", s => s.Do(new CallMethod(sw, nameof(TwoWaySwitch.animateChange)), new CallMethod(sw, nameof(TwoWaySwitch.completeChange))))
            .State("East", s => s.Do(new CallMethod(west, nameof(SplineMover.Stop)), new CallMethod(east, nameof(SplineMover.StartMove)))
                .Do(new LogicalKeyDown(LogicalInputs.XButton, "X") { nearestInteractive = o }).On("X", "Pull"))
            .State("West", s => s.Do(new CallMethod(east, nameof(SplineMover.Stop)), new CallMethod(west, nameof(SplineMover.StartMove)))
                .Do(new LogicalKeyDown(LogicalInputs.XButton, "X") { nearestInteractive = o }).On("X", "Pull"));
    }

    /// <summary>
    /// The path holds only the destination, and MoveToPath makes the mover travel there from
    /// wherever the lantern is, so a reversal halfway needs no special case. The path is parented
    /// to the root so that it does not move with the lantern.
    /// </summary>
    static SplineMover Mover(SceneObject root, SceneObject lantern, string name, Vector3 to)
    {
        var path = SplinePath.Create(name + "Path", to);
        path.Transform.SetParent(root.Transform, true);
        var mover = lantern.AddComponent<SplineMover>();
        mover.Path = path;
        mover.MoveToPath = true;
        mover.Speed = 2.5f;
        return mover;
    }

    static void Stairs(SceneObject root)
    {
        // Kept out of sight under the floor, switched on, so its copies are too.
        var step = Marker(root, "StepTemplate", new Vector3(0f, -20f, 0f), Vector3.One, stepColor);
        var o = Empty(root, "StairBuilder", StairBuilder);
        // Turned to face south, away from the deck, so the stairs run out from its edge.
        o.Transform.Rotation = Mathx.Euler(0f, 180f, 0f);
        var builder = o.AddComponent<StepSystem>();
        builder.step = step;
        // Built once the floor stands in the physics world. The builder switches its own object off for its
        // casts, which would restart a machine on it, so the machine sits beside it.
        var start = Empty(root, "StairBuilderStart", StairBuilder);
        MachineBuilder.For(start, "StairBuilder")
            .State("Waiting", s => s.Do(new NextFrameEvent(MachineEvent.Get("Ready"))).On("Ready", "Building"))
            .State("Building", s => s.Do(new CallMethod(builder, nameof(StepSystem.AutoStep))).OnFinished("Built"))
            .State("Built");
        StepRows(root, step);
    }

    /// <summary>West of the start, a second builder lays a row of three steps at the height its rows fit to.</summary>
    static void StepRows(SceneObject root, SceneObject step)
    {
        var o = Empty(root, "StepRowBuilder", StepRowBuilder);
        var rows = o.AddComponent<StepComtrollerSystem>();
        // The three step slots share one template, so the steps look alike whichever slot is used.
        rows.step = rows.step1 = rows.step2 = step;
        // LineCount has to come before BirthRowStep, which then receives the row variable, 3, as
        // its argument. Built has no way out, so the row is laid once.
        MachineBuilder.For(o, "StepRowBuilder")
            .Var("row", 3)
            .State("Waiting", s => s.Do(new NextFrameEvent(MachineEvent.Get("Ready"))).On("Ready", "Building"))
            .State("Building", s => s.Do(new CallMethod(rows, nameof(StepComtrollerSystem.LineCount)),
                new CallMethod(rows, nameof(StepComtrollerSystem.BirthRowStep), Var.Int("row"))).OnFinished("Built"))
            .State("Built");
    }
}
