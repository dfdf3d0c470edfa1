/*
 * Blends the player's position and rotation from the pose saved by PlayFromStart to the attach
 * point's current pose. Once the blend is complete, Update goes on writing the attach pose each
 * frame until isPlaying is cleared.
 */
using System.Numerics;
using Serevane.Engine;

namespace Serevane.World;

/// <summary>Pulls the caught player onto the net's attach point over <see cref="During"/> and holds them there.</summary>
public sealed class SpiderNetUpdatePlayer : Behaviour
{
    public SceneObject? Player;
    public SceneObject? AttachPoint;
    public float During = 1f;
    public bool isPlaying;
    public float currentTime;
    public Vector3 startPosition;
    public Quaternion startRotation = Quaternion.Identity;

    public void PlayFromStart()
    {
        isPlaying = true;
        currentTime = 0f;
        if (Player is null) return;
        startPosition = Player.Transform.Position;
        startRotation = Player.Transform.Rotation;
    }

    public void Stop(bool useEndValue)
    {
        isPlaying = false;
        // Without useEndValue the player stays wherever the last update left them.
        if (!useEndValue || Player is null || AttachPoint is null) return;
        Player.Transform.Position = AttachPoint.Transform.Position;
        Player.Transform.Rotation = AttachPoint.Transform.Rotation;
    }

    protected override void Update()
    {
        if (!isPlaying || Player is null || AttachPoint is null) return;
        currentTime += Time.DeltaTime;
        // With During 2 and 0.5 elapsed, t is 0.25. A During of zero or less puts the player on
        // the attach point at the first update.
        float t = During > 0f ? Mathx.Clamp01(currentTime / During) : 1f;
        var attach = AttachPoint.Transform;
        Player.Transform.Position = Vector3.Lerp(startPosition, attach.Position, t);
        Player.Transform.Rotation = Quaternion.Normalize(Quaternion.Lerp(startRotation, attach.Rotation, t));
    }
}
