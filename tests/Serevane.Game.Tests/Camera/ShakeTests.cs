/*
 * Tests camera shakes, the field of view for a screen's shape, and the swap between the player's
 * camera and the shooting one. Shakes are built switched off by Shake, started by activating their
 * object, and judged by the noise amplitude on the camera they drive. The fixture supplies the
 * game, the player and the orbit rig, and time moves only when a test runs frames.
 */
using Serevane.Cameras;
using Serevane.Content.Cameras;
using Serevane.Engine;
using Serevane.Engine.CameraRig;
using Serevane.Player;

namespace Serevane.Game.Tests.Cameras;

public class ShakeTests
{
    /// <summary>
    /// The object stays inactive while the fields are filled, because activation reads the curve.
    /// The curve's last key sets how long the shake lasts.
    /// </summary>
    static CameraShakeController Shake(string name, float peak, float seconds)
    {
        var o = new SceneObject(name);
        o.SetActive(false);
        var shake = o.AddComponent<CameraShakeController>();
        shake.cameraShock = new NoiseProfile();
        shake.animationCurve = AnimationCurve.Constant(0f, seconds, peak);
        return shake;
    }

    [Fact]
    public void Two_shakes_on_the_player_camera_give_the_larger_amplitude_and_silence_the_frame_after_both_end()
    {
        using var f = new CameraFixture();
        var noise = SceneObject.Find(CameraRigContent.LookPlayerCameraName)!.GetComponent<VirtualCamera>()!.Noise!;
        var weak = Shake("Weak", 0.5f, 0.3f);
        var strong = Shake("Strong", 2f, 0.2f);
        weak.SceneObject.SetActive(true);
        strong.SceneObject.SetActive(true);
        f.Frames(2);
        // The larger of 0.5 and 2 wins; a sum would give 2.5.
        Assert.Equal(2f, noise.AmplitudeGain);

        // The strong one is over: the weak one carries on alone.
        f.Host.RunSeconds(0.2f);
        Assert.False(strong.SceneObject.ActiveSelf);
        Assert.Equal(0.5f, noise.AmplitudeGain);

        // Stops on the frame in which the weak shake switches itself off; the gain must be 0 by
        // then and still be 0 a frame later.
        f.Host.RunUntil(() => !weak.SceneObject.ActiveSelf);
        Assert.Equal(0f, noise.AmplitudeGain);
        f.Frames(1);
        Assert.Equal(0f, noise.AmplitudeGain);
    }

    [Fact]
    public void A_one_key_curve_lasts_until_its_key_and_without_a_mixer_the_last_amplitude_stays()
    {
        using var f = new CameraFixture();
        var target = new SceneObject("ShakenCam");
        var noise = target.AddComponent<VirtualCamera>().AddNoise();
        var shake = Shake("Single", 1f, 1f);
        shake.specificCam = target;
        shake.disableSelf = false;
        shake.amplitudeGain = 3f;
        shake.animationCurve = new AnimationCurve(new Keyframe { Time = 0.25f, Value = 0.5f });
        shake.SceneObject.SetActive(true);
        Assert.Equal(0.25f, shake.fullTime);
        // Activation writes the plain curve value; the gain of 3 comes in with the next frame,
        // giving 0.5 * 3 = 1.5.
        Assert.Equal(0.5f, noise.AmplitudeGain);

        f.Frames(1);
        Assert.Equal(1.5f, noise.AmplitudeGain, 4);
        f.Host.RunSeconds(0.5f);
        Assert.True(shake.SceneObject.ActiveSelf);
        Assert.Equal(1.5f, noise.AmplitudeGain, 4);
    }

    /// <summary>
    /// Below 16:9 the horizontal view is kept: for 4:3, tan(25°) * (16/9) / (4/3) = 0.622, whose
    /// arctangent doubled is 63.7 degrees. Wider screens keep 50.
    /// </summary>
    [Theory]
    [InlineData(16f / 9f, 50f)]
    [InlineData(4f / 3f, 63.7f)]
    [InlineData(21f / 9f, 50f)]
    [InlineData(9f / 16f, 111.7f)]
    public void The_field_of_view_keeps_the_wide_picture_on_narrower_screens(float aspect, float expected)
    {
        Assert.Equal(expected, ChangeCameraFOV.CameraView(aspect, 50f), 0.1f);
    }

    [Fact]
    public void Raising_the_bow_during_a_blend_swaps_to_the_shooting_camera_only_once_the_blend_is_over()
    {
        using var f = new CameraFixture();
        var brain = f.Orbit.GetComponentInChildren<CameraBrain>()!;
        var look = f.Orbit.lookPlayerCamera!;
        var shoot = f.Orbit.shootCamera!;
        var detour = new SceneObject("Detour");
        detour.AddComponent<VirtualCamera>().Priority = 30;
        f.Frames(1);
        // Switching the detour on for a frame and then off leaves the brain blending back, which
        // is the state the bow must wait for.
        detour.SetActive(false);
        f.Frames(1);
        Assert.True(brain.IsBlending);

        PlayerConst.rIsArcheryState = true;
        f.Frames(5);
        Assert.True(brain.IsBlending);
        Assert.False(shoot.ActiveSelf);
        Assert.True(look.ActiveSelf);

        f.Host.RunUntil(() => !brain.IsBlending);
        f.Frames(2);
        Assert.True(shoot.ActiveSelf);
        Assert.False(look.ActiveSelf);
        Assert.Same(shoot.GetComponent<VirtualCamera>(), brain.LiveCamera);
        var tracker = SceneObject.Find(PlayerTracker.ObjectName)!;
        Assert.Same(f.Player.Transform, tracker.Transform.Parent);

        // Bow down: back to the player's camera once the blend to the shooting one is over.
        PlayerConst.rIsArcheryState = false;
        f.Host.RunUntil(() => look.ActiveSelf);
        Assert.False(shoot.ActiveSelf);
    }
}
