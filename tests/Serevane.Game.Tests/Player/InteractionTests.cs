/*
 * Feeds contacts to an InteractiveChecker in a running hall and checks which device it chooses,
 * what a button press does with it and when the player gets control back. Most tests build a Rig,
 * place a device relative to the player with Device, report its collider with Enter and then run
 * the host with Step. Results are read from the checker, the animator's integers and the static
 * PlayerConst fields. Order matters: a contact is reported before the step that should see it, and
 * a button is pressed after the step that chose the device. Dodge direction and box constraints
 * are checked by direct calls, without a hall.
 */
using System.Numerics;
using Serevane.Content;
using Serevane.Devices;
using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Foundation;
using Serevane.Player;

namespace Serevane.Game.Tests.Player;

/// <summary>
/// The player's reach for devices in the hall, one physics step per frame. The player's own reach is switched off and a
/// second checker is fed contacts by hand, so each case decides exactly what is in reach.
/// </summary>
public class InteractionTests
{
    /// <summary>
    /// Overrides act without calling the base, so a use leaves no effect except the count and a
    /// test can tell exactly how often the device was used.
    /// </summary>
    sealed class Switch : TwoWaySwitch
    {
        public int Acts;
        public override void act(Component sender) => Acts++;
    }

    sealed class Button : DelayedButton
    {
        public int Acts;
        public override void act(Component sender) => Acts++;
    }

    /// <summary>
    /// Owns the hall for one test: disposing the rig disposes the fixture, which is why each test
    /// holds it in a using declaration.
    /// </summary>
    sealed class Rig : IDisposable
    {
        public readonly HallFixture F = new(frameDelta: 0.02f);
        public readonly InteractiveChecker Checker;

        /// <summary>
        /// With settle, three frames run before the test begins, which carries the checker past its
        /// opening steps without a choice. Only the test about those steps passes false.
        /// </summary>
        public Rig(bool settle = true)
        {
            var own = F.Root.Find(InteractiveChecker.ObjectName)!.SceneObject.GetComponent<InteractiveChecker>()!;
            // Disabled before the second checker exists, so that the player's own reach does not
            // answer the same buttons or write the same PlayerConst fields. The new checker takes
            // over its interactiveAnimation.
            own.Enabled = false;
            Checker = new SceneObject("TestReach").AddComponent<InteractiveChecker>();
            Checker.interactiveAnimation = own.interactiveAnimation;
            if (settle) F.Host.RunFrames(3);
        }

        /// <summary>
        /// The offset is added in world axes to the player's position at the moment of the call, so
        /// it neither turns with the player nor follows later movement. The collider sits on the
        /// device's own object, where Enter looks for it, and as a trigger it does not push the
        /// player away.
        /// </summary>
        public T Device<T>(Vector3 offset, string name = "Device") where T : Component, new()
        {
            var o = new SceneObject(name) { Layer = Layers.Interactive };
            o.Transform.Position = F.Position + offset;
            var device = o.AddComponent<T>();
            var collider = o.AddComponent<BoxCollider>();
            collider.IsTrigger = true;
            return device;
        }

        /// <summary>
        /// Stands in for the physics callback and returns the collider, so that the test can later
        /// report a stay or an exit for the same contact. The device's object must carry a
        /// BoxCollider.
        /// </summary>
        public BoxCollider Enter(Component device)
        {
            var c = device.SceneObject.GetComponent<BoxCollider>()!;
            Checker.OnTriggerEnter(c);
            return c;
        }

        public void Step(int n = 1) => F.Host.RunFrames(n);

        public void Dispose() => F.Dispose();
    }

    /// <summary>
    /// The contact is known before the first step, yet both the chosen object and the usable flag
    /// stay unset for two steps and appear together in the third.
    /// </summary>
    [Fact]
    public void Nothing_is_chosen_in_the_first_two_steps()
    {
        using var r = new Rig(settle: false);
        var sw = r.Device<Switch>(new Vector3(0f, 0f, 0.5f));
        r.Enter(sw);
        r.Step(2);
        Assert.Null(r.Checker.NearObject);
        Assert.False(PlayerConst.rCanInteractive);
        r.Step();
        Assert.Same(sw.SceneObject, r.Checker.NearObject);
        Assert.True(PlayerConst.rCanInteractive);
    }

    /// <summary>
    /// Despite its name, minAngle reads as the horizontal distance here. The devices at x = 1 and x
    /// = -1 both measure 1, and the tie stays with the first to enter. The one 2.5 above the player
    /// measures 0, because height is left out, and so takes over as nearest.
    /// </summary>
    [Fact]
    public void Equal_distances_keep_the_first_arrival_and_height_does_not_count()
    {
        using var r = new Rig();
        var first = r.Device<Switch>(new Vector3(1f, 0f, 0f), "First");
        var second = r.Device<Switch>(new Vector3(-1f, 0f, 0f), "Second");
        r.Enter(first);
        r.Enter(second);
        r.Step();
        Assert.Same(first.SceneObject, r.Checker.NearObject);
        Assert.Equal(1f, r.Checker.minAngle, 3);

        var above = r.Device<Switch>(new Vector3(0f, 2.5f, 0f), "Above");
        r.Enter(above);
        r.Step();
        Assert.Same(above.SceneObject, r.Checker.NearObject);
        Assert.Equal(0f, r.Checker.minAngle, 3);
    }

    [Fact]
    public void A_device_with_two_colliders_counts_twice_and_leaves_twice()
    {
        using var r = new Rig();
        var sw = r.Device<Switch>(new Vector3(0f, 0f, 0.5f));
        var c = r.Enter(sw);
        // Entering the same collider twice stands in for a second collider on the device: the
        // entry is counted, not merged, so a single exit leaves one contact and the device remains
        // usable.
        r.Checker.OnTriggerEnter(c);
        Assert.Equal(2, r.Checker.InteractiveCount);
        r.Checker.OnTriggerExit(c);
        r.Step();
        Assert.Equal(1, r.Checker.InteractiveCount);
        Assert.True(PlayerConst.rCanInteractive);
        r.Checker.OnTriggerExit(c);
        // One exit more than there were entries. The count has to stop at 0, and an empty reach
        // puts minAngle back to -10.
        r.Checker.OnTriggerExit(c);
        r.Step();
        Assert.Equal(0, r.Checker.InteractiveCount);
        Assert.Equal(-10f, r.Checker.minAngle);
        Assert.False(PlayerConst.rCanInteractive);
    }

    [Fact]
    public void A_device_that_stops_listening_leaves_reach_on_the_next_contact()
    {
        using var r = new Rig();
        var sw = r.Device<Switch>(new Vector3(0f, 0f, 0.5f));
        var c = r.Enter(sw);
        // No step runs after this, so both results come from the contact callbacks themselves: a
        // stay drops the entry of a disabled device, and a new enter is refused while it remains
        // disabled.
        sw.Enabled = false;
        r.Checker.OnTriggerStay(c);
        Assert.Empty(r.Checker.Groups);
        r.Checker.OnTriggerEnter(c);
        Assert.Empty(r.Checker.Groups);
    }

    /// <summary>
    /// Being near and being usable are separate answers. All six kinds become NearObject, but only
    /// the switch and the button raise rCanInteractive.
    /// </summary>
    [Theory]
    [InlineData(typeof(Switch), true)]
    [InlineData(typeof(Button), true)]
    [InlineData(typeof(CaseBox), false)]
    [InlineData(typeof(CaseBoxSpecial), false)]
    [InlineData(typeof(DodgeOperate), false)]
    [InlineData(typeof(PassiveHint), false)]
    public void Only_button_operated_devices_can_be_used_by_button(Type kind, bool usable)
    {
        using var r = new Rig();
        var o = new SceneObject("Device") { Layer = Layers.Interactive };
        o.Transform.Position = r.F.Position + Vector3.UnitZ;
        // The kind is known only at run time, so the generic AddComponent is looked up by
        // reflection and closed over it. Type.EmptyTypes selects the overload without parameters.
        var device = (Component)typeof(SceneObject).GetMethod(nameof(SceneObject.AddComponent), Type.EmptyTypes)!.MakeGenericMethod(kind).Invoke(o, null)!;
        r.Checker.OnTriggerEnter(o.AddComponent<BoxCollider>());
        r.Step();
        Assert.Same(device.SceneObject, r.Checker.NearObject);
        Assert.Equal(usable, PlayerConst.rCanInteractive);
    }

    [Fact]
    public void Two_destroyed_devices_leave_over_two_steps_while_the_hinted_one_stays()
    {
        using var r = new Rig();
        var hinted = r.Device<Switch>(new Vector3(0f, 0f, 0.5f), "Hinted");
        var a = r.Device<Switch>(new Vector3(0f, 0f, 2f), "A");
        var b = r.Device<Switch>(new Vector3(0f, 0f, 3f), "B");
        r.Enter(hinted);
        r.Enter(a);
        r.Enter(b);
        r.Step();
        Assert.Same(hinted.SceneObject, r.Checker.ShowHintObject);

        // Both devices die without an exit being reported, so the checker has to find the dead
        // entries itself. It drops one per step: three groups become two, then one. The hint must
        // stay on the living device throughout.
        EngineObject.DestroyImmediate(a.SceneObject);
        EngineObject.DestroyImmediate(b.SceneObject);
        r.Step();
        Assert.Equal(2, r.Checker.Groups.Count);
        r.Step();
        Assert.Single(r.Checker.Groups);
        Assert.Same(hinted.SceneObject, r.Checker.ShowHintObject);
    }

    /// <summary>
    /// Each type maps to its own InteractiveState number. The timing button, state 6, leaves the
    /// player in control; the treasure box and both fan directions disable control in the very step
    /// of the press.
    /// </summary>
    [Theory]
    [InlineData(DelayedButton.Type.TimingButton, 6, false)]
    [InlineData(DelayedButton.Type.TreasureBox, 3, true)]
    [InlineData(DelayedButton.Type.BigFanClockwise, 1, true)]
    [InlineData(DelayedButton.Type.BigFanCounterClockwise, 2, true)]
    public void A_button_press_starts_its_use_and_only_the_long_uses_take_control(DelayedButton.Type type, int state, bool disables)
    {
        using var r = new Rig();
        var button = r.Device<Button>(new Vector3(0f, 0f, 0.8f));
        button.type = type;
        r.Enter(button);
        r.Step();
        r.F.Press("BButton");
        r.Step();
        r.F.Release("BButton");

        Assert.Equal(1, button.Acts);
        Assert.Same(button, PlayerConst.InteractiveObject);
        Assert.Equal(state, r.F.Animator.GetInteger("InteractiveState"));
        Assert.Equal(disables, r.F.Hub.GetDisableControl());
    }

    [Fact]
    public void A_switch_is_used_only_when_it_drives_a_big_fan()
    {
        using var r = new Rig();
        var sw = r.Device<Switch>(new Vector3(0f, 0f, 0.8f));
        r.Enter(sw);
        r.Step();
        r.F.Press("BButton");
        // Two steps with the button held show that a switch of the default type is not used late
        // either.
        r.Step(2);
        r.F.Release("BButton");
        Assert.Equal(0, sw.Acts);

        sw.type = TwoWaySwitch.Type.BigFanSwitch;
        sw.status = TwoWaySwitch.Status.Altered;
        // These steps run with the button up, so the next press is a fresh one, and they come
        // after the type and status have changed.
        r.Step(2);
        r.F.Press("BButton");
        r.Step();
        Assert.Equal(1, sw.Acts);
        Assert.Equal(5, r.F.Animator.GetInteger("InteractiveState"));
        Assert.True(r.F.Hub.GetDisableControl());
    }

    /// <summary>
    /// The player has no rotation, so yaw is the angle between the two facings. The 150 degree row
    /// shows that result 2 covers more than exactly opposite facings. A pitch of -80 leaves the
    /// device facing almost vertical, which gives null, meaning no dodge.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(150f, 0f, 2f)]
    [InlineData(-90f, 0f, 3f)]
    [InlineData(90f, 0f, 4f)]
    [InlineData(0f, -80f, null)]
    public void A_dodge_takes_its_direction_from_the_device_facing(float yaw, float pitch, float? jumpType)
    {
        var player = new SceneObject("Player").Transform;
        var forward = Vector3.Transform(Vector3.UnitZ, Mathx.Euler(pitch, yaw, 0f));
        Assert.Equal(jumpType, InteractiveChecker.DodgeDirection(forward, player));
    }

    /// <summary>
    /// The first row locks X and Z, yet only X is frozen. The second locks Z alone and freezes it.
    /// With all three positions locked no position axis is frozen, and the body ends with
    /// FreezeRotation, the value it started with.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, false, true, false, RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezeRotationY)]
    [InlineData(false, false, true, true, false, false, RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotationX)]
    [InlineData(true, true, true, false, false, false, RigidbodyConstraints.FreezeRotation)]
    public void A_box_freezes_one_position_axis_and_its_locked_rotations(bool x, bool y, bool z, bool rx, bool ry, bool rz, RigidbodyConstraints expected)
    {
        var o = new SceneObject("Box");
        var body = o.AddComponent<Rigidbody>();
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        var box = o.AddComponent<CaseBox>();
        (box.LockPosX, box.LockPosY, box.LockPosZ, box.LockRotX, box.LockRotY, box.LockRotZ) = (x, y, z, rx, ry, rz);
        box.SetConstraints();
        Assert.Equal(expected, body.Constraints);
    }

    [Fact]
    public void A_treasure_box_plays_its_use_and_gives_control_and_physics_back_at_the_end()
    {
        using var r = new Rig();
        var button = r.Device<Button>(new Vector3(0f, 0f, 0.8f));
        button.type = DelayedButton.Type.TreasureBox;
        // The checker finds the standing place by this child name. Position is set relative to the
        // box, rotation in world space.
        var stand = new SceneObject(InteractiveDevice.PlayerPosName).Transform;
        stand.SetParent(button.Transform, false);
        stand.LocalPosition = new Vector3(0.3f, 0f, -0.6f);
        stand.Rotation = Mathx.Euler(0f, 90f, 0f);
        r.Enter(button);
        r.Step();
        r.F.Press("BButton");
        r.Step();
        r.F.Release("BButton");
        Assert.True(r.F.Hub.PlayerRigidbody!.IsKinematic);

        bool opened = false, closed = false;
        // The animation states come and go within the two seconds, so they are latched frame by
        // frame; a look at the end would miss them.
        r.F.Seconds(2f, () =>
        {
            opened |= r.F.InState("OpenTreasureBox");
            closed |= r.F.InState("InteractiveEnd");
        });
        Assert.True(opened && closed);
        // Opening pauses the game for the pick-up; the player was carried onto the box's standing place first.
        Assert.Equal(0f, Time.TimeScale);
        // Height is multiplied away on both sides, so only the place on the floor is compared.
        Assert.Equal(0f, Vector3.Distance(stand.Position * new Vector3(1f, 0f, 1f), r.F.Position * new Vector3(1f, 0f, 1f)), 2);
        Assert.True(r.F.InState("Idle") || r.F.Animator.GetCurrentAnimatorStateInfo(0).IsName("Move"));
        Assert.False(r.F.Hub.GetDisableControl());
        Assert.False(r.F.Hub.PlayerRigidbody.IsKinematic);
        // A press alone gives one act in its own step, as the button test shows; the second call
        // comes while the use plays out.
        Assert.Equal(2, button.Acts);
    }

    /// <summary>
    /// The stick pushes forward and the player faces the same way, so boxYaw alone decides which
    /// face is leaned into. Yaw 0 and yaw 180 both answer with face 0, and yaw 90 gives 1 only if L
    /// is permitted. At 40 degrees the box is too far askew, although every direction is allowed.
    /// </summary>
    [Theory]
    [InlineData(0f, "FBLR", 0)]
    [InlineData(180f, "B", 0)]
    [InlineData(90f, "L", 1)]
    [InlineData(90f, "FBR", -1)]
    [InlineData(0f, "", -1)]
    [InlineData(40f, "FBLR", -1)]
    public void A_box_is_pushed_only_on_a_permitted_face_the_player_leans_into(float boxYaw, string allowed, int face)
    {
        using var r = new Rig();
        r.F.UsePad();
        r.F.Stick(0f, 1f);
        r.Step();
        var facing = Mathx.LookRotation(r.F.CameraAxes().Forward, Vector3.UnitY);
        var box = new SceneObject("Box").AddComponent<CaseBox>();
        box.Transform.Rotation = facing * Mathx.Euler(0f, boxYaw, 0f);
        (box.CanForwardMove, box.CanBackMove, box.CanLeftMove, box.CanRightMove) =
            (allowed.Contains('F'), allowed.Contains('B'), allowed.Contains('L'), allowed.Contains('R'));
        r.F.Root.Rotation = facing;
        // The field is static, so it is reset to keep a face found in an earlier case from passing
        // as this one's result.
        PlayerConst.rEnterSwitch = -1;

        Assert.Equal(face >= 0, InteractiveChecker.BoxFace(r.F.Hub, box));
        Assert.Equal(face, PlayerConst.rEnterSwitch);
    }

    [Fact]
    public void Holding_A_in_a_jump_by_a_dodge_device_dodges_and_ends_the_jump_while_a_switch_ignores_it()
    {
        using var r = new Rig();
        var sw = r.Device<Switch>(new Vector3(0f, 0f, 0.5f), "Switch");
        sw.type = TwoWaySwitch.Type.BigFanSwitch;
        r.Enter(sw);
        r.Step();
        r.F.Animator.SetPlayerState(PlayerState.Jump);
        r.F.Press("BButton");
        // A stays held from here on. By the switch the jump simply continues; once the dodge
        // device arrives, nearer at 0.2 against 0.5, the same held A starts the dodge, state 7,
        // and returns the player to Normal.
        r.F.Press("AButton");
        r.Step();
        Assert.Equal(0, sw.Acts);
        Assert.Equal(PlayerState.Jump, r.F.PlayerState);

        var dodge = r.Device<DodgeOperate>(new Vector3(0f, 0f, 0.2f), "Dodge");
        r.Enter(dodge);
        r.Step();
        Assert.Equal(PlayerState.Normal, r.F.PlayerState);
        Assert.Equal(7, r.F.Animator.GetInteger("InteractiveState"));
    }

    [Fact]
    public void A_crouching_player_uses_buttons_but_cannot_start_a_push()
    {
        using var r = new Rig();
        r.F.UsePad();
        r.F.Tap(LogicalInputs.LeftBumperButton);
        r.F.Seconds(0.5f);
        Assert.Equal(PlayerState.Crouch, r.F.PlayerState);
        Assert.True(r.F.Animator.GetCurrentAnimatorStateInfo(0).IsTag("Crouch"));

        var ahead = r.F.CameraAxes().Forward;
        r.F.Root.Rotation = Mathx.LookRotation(ahead, Vector3.UnitY);
        var o = new SceneObject("CrouchBox") { Layer = Layers.Interactive };
        // The box is straight ahead, aligned with the player and pushed at with a full stick, so
        // crouching is what is left to prevent the push.
        o.Transform.SetPositionAndRotation(r.F.Position + ahead * 0.75f + Vector3.UnitY * 0.5f, r.F.Root.Rotation);
        var collider = o.AddComponent<BoxCollider>();
        o.AddComponent<Rigidbody>();
        var box = o.AddComponent<CaseBox>();
        r.Checker.OnTriggerEnter(collider);
        r.F.Stick(0f, 1f);
        r.F.Seconds(0.5f);
        r.F.Stick(0f, 0f);
        Assert.False(box.IsActivate);
        Assert.False(PlayerConst.rInteracting);

        // Contacts are fed by hand, so destroying the box would not report its exit. Leaving first
        // keeps a dead entry out of the button half of the test.
        r.Checker.OnTriggerExit(collider);
        EngineObject.DestroyImmediate(o);
        var button = r.Device<Button>(new Vector3(0f, 0f, 0.5f));
        button.type = DelayedButton.Type.TimingButton;
        r.Enter(button);
        r.Step(2);
        r.F.Press("BButton");
        r.Step();
        r.F.Release("BButton");
        Assert.Equal(1, button.Acts);
    }
}
