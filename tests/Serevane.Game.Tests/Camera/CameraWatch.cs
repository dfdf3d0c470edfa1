using System.Collections;
using System.Globalization;
using System.Numerics;
using Serevane.Cameras;
using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Foundation;

namespace Serevane.Game.Tests.Cameras;

/// <summary>
/// Watches the game camera at the end of every frame while the player's own camera is shown: the camera is clear of
/// the player's capsule and of the level's geometry, above the water while the player swims at the surface, and the
/// player's figure is on screen with nothing between.
/// Faults are counted by kind, with the first few kept to read.
/// </summary>
internal sealed class CameraWatch : Behaviour
{
    /// <summary>Least distance kept from the capsule's surface (the orbit's own clearance, less a margin for the sweep's rounding).</summary>
    public const float BodyMargin = 0.15f;

    public int Frames;
    public readonly Dictionary<string, int> Faults = new();
    public readonly List<string> Samples = new();
    public Func<string>? Where;
    /// <summary>Run after each frame the watch judged.</summary>
    public Action? EachChecked;

    public static CameraWatch Start(Func<string>? where = null)
    {
        var watch = new SceneObject("CameraWatch").AddComponent<CameraWatch>();
        watch.Where = where;
        watch.StartRoutine(watch.EachFrame());
        return watch;
    }

    IEnumerator EachFrame()
    {
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            Check();
        }
    }

    void Check()
    {
        var hub = Const.playerGlobalVariableAgent;
        if (hub?.ThirdPersonCamera is not { } orbit || !orbit.Enabled || hub.PlayerCamera is not { } eye) return;
        var camera = eye.GetComponent<Serevane.Engine.Rendering.Camera>();
        var brain = Serevane.Engine.CameraRig.CameraBrain.For(eye.SceneObject);
        // Scripted shots are the level's own pictures; the follow camera is judged while it is shown alone.
        if (camera is null || brain is null || brain.IsBlending || brain.LiveCamera?.SceneObject.Name is not ("CMLookAtPlayer" or "CMShootCamera")) return;
        if (hub.PlayerCapsule is not { } capsule || !capsule.Enabled || !capsule.SceneObject.ActiveInHierarchy) return;
        Frames++;
        EachChecked?.Invoke();
        var p = eye.Position;
        var centre = capsule.Transform.TransformPoint(capsule.Center);
        float reach = MathF.Max(0f, capsule.Height * 0.5f - capsule.Radius);
        var axis = new Vector3(centre.X, Math.Clamp(p.Y, centre.Y - reach, centre.Y + reach), centre.Z);
        float gap = Vector3.Distance(p, axis) - capsule.Radius;
        if (gap < BodyMargin) Fault("body", FormattableString.Invariant($"{gap:F2} m from the capsule"), p);

        // Swimming at the surface, the camera is above the water.
        if (hub.SceneObject.GetComponent<Serevane.Player.Swim>() is { Enabled: true, underwater: false, water: { } water } && p.Y < water.GetWaterLevel(p))
            Fault("under water", FormattableString.Invariant($"{water.GetWaterLevel(p) - p.Y:F2} m under the surface"), p);

        int mask = orbit.collitionLayerMask;
        if (Physics.CheckSphere(p, 0.02f, mask, QueryTriggerInteraction.Ignore))
            Fault("geometry", "inside " + (Physics.OverlapSphere(p, 0.02f, mask, QueryTriggerInteraction.Ignore).FirstOrDefault()?.SceneObject.Name ?? "?"), p);

        // Close in, the figure is taller than the picture: some of it from the feet to the head is in it.
        var feet = camera.WorldToViewportPoint(centre - Vector3.UnitY * (reach + capsule.Radius));
        var head = camera.WorldToViewportPoint(centre + Vector3.UnitY * (reach + capsule.Radius));
        bool shown = feet.Z > 0f && head.Z > 0f
            && MathF.Max(feet.X, head.X) >= 0f && MathF.Min(feet.X, head.X) <= 1f
            && MathF.Max(feet.Y, head.Y) >= 0f && MathF.Min(feet.Y, head.Y) <= 1f;
        if (!shown) Fault("off screen", FormattableString.Invariant($"feet at viewport {feet:F2}, head at {head:F2}"), p);
        // The line the camera keeps clear: to the look-at point over the shoulders, or the capsule's top under a low ceiling.
        var look = orbit.followXform!.Position + orbit.lookAtOffset;
        if (Physics.CheckSphere(look, 0.05f, mask, QueryTriggerInteraction.Ignore)) look = centre + Vector3.UnitY * reach;
        var toward = look - p;
        if (toward.Length() > 0.05f && Physics.Raycast(p, Vector3.Normalize(toward), out var hit, toward.Length(), mask, QueryTriggerInteraction.Ignore)
            && !hit.Collider!.Transform.IsChildOf(hub.PlayerRoot))
            Fault("hidden", "behind " + hit.Collider.SceneObject.Name, p);
    }

    void Fault(string kind, string what, Vector3 camera)
    {
        Faults[kind] = Faults.GetValueOrDefault(kind) + 1;
        if (Samples.Count < 12)
            Samples.Add(string.Create(CultureInfo.InvariantCulture, $"frame {Time.FrameCount} {kind}: {what}, camera {camera:F2}, player {Const.playerGlobalVariableAgent!.PlayerRoot.Position:F2} {Where?.Invoke()}"));
    }

    public string Report() => $"{Frames} frames watched; " + string.Join(", ", Faults.Select(k => $"{k.Key} {k.Value}")) + "\n" + string.Join("\n", Samples);
}
