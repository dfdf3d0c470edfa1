/*
 * Checks that instantiating a scene object copies its virtual camera in depth. Plain settings
 * carry over, the body, aim and noise become separate objects with equal values, and a follow
 * target inside the copied hierarchy is swapped for its counterpart there.
 */
using System.Numerics;
using Serevane.Engine.CameraRig;

namespace Serevane.Engine.Tests.CameraRig;

public class VirtualCameraTests
{
    [Fact]
    public void A_clone_gets_its_own_body_aim_and_noise_with_targets_inside_the_copy_remapped()
    {
        using var host = new HeadlessHost();
        var shot = new SceneObject("Shot");
        var mark = new SceneObject("Mark");
        // The target has to sit under the cloned object, because the remapping checked below
        // concerns targets inside the copied hierarchy.
        mark.Transform.SetParent(shot.Transform, false);
        var camera = shot.AddComponent<VirtualCamera>();
        camera.Priority = 15;
        camera.FieldOfView = 42f;
        camera.Follow = mark.Transform;
        camera.Body = new FollowBody { Offset = new Vector3(1, 2, 3) };
        camera.Aim = new FramingComposer { SoftZoneHeight = 0.3f };
        var profile = new NoiseProfile();
        camera.AddNoise(profile).AmplitudeGain = 0.5f;

        var copy = SceneObject.Instantiate(shot).GetComponent<VirtualCamera>()!;

        Assert.Equal(15, copy.Priority);
        Assert.Equal(42f, copy.FieldOfView);
        Assert.Same(copy.Transform.Find("Mark"), copy.Follow);
        Assert.NotSame(camera.Body, copy.Body);
        Assert.Equal(new Vector3(1, 2, 3), ((FollowBody)copy.Body!).Offset);
        Assert.NotSame(camera.Composer, copy.Composer);
        Assert.Equal(0.3f, copy.Composer!.SoftZoneHeight);
        Assert.NotSame(camera.Noise, copy.Noise);
        Assert.Equal(0.5f, copy.Noise!.AmplitudeGain);
        // The profile is shared by reference while the noise object that holds the gain is not, so
        // editing a profile affects both cameras.
        Assert.Same(profile, copy.Noise.Profile);
        // The copy was enabled last, so on the tie it is the one a brain would show.
        Assert.Same(copy, CameraRegistry.Top());
    }
}
