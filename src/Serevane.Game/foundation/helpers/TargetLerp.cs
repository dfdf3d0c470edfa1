/*
 * Blends a target's pose from where it stood at Play to the end pose. SetValue supplies the end
 * pose and space, Play records the start, Update advances the blend, and Stop ends it. SetValue
 * belongs before Play, because Play reads IsWorld to choose the space of the start pose.
 */
using System.Numerics;
using Serevane.Engine;

namespace Serevane.Foundation;

/// <summary>Moves <see cref="Target"/> to an end pose over <see cref="During"/> seconds of game time, then snaps to it.</summary>
public sealed class TargetLerp : Behaviour
{
    // Scene data lives in the properties; their fields are kept when the object is cloned.
    [field: SerializeField] public SceneObject? Target { get; set; }
    [field: SerializeField] public Vector3 EndPosition { get; set; }
    [field: SerializeField] public Vector3 EndEulerAngles { get; set; }
    [field: SerializeField] public float During { get; set; }
    [field: SerializeField] public bool IsWorld { get; set; }
    // Stored for the scene machines; nothing reads it.
    [field: SerializeField] public bool AutoStop { get; set; }

    Quaternion endRotation = Quaternion.Identity;
    float time;
    bool playing;
    Vector3 startPosition;
    Quaternion startRotation = Quaternion.Identity;

    public bool IsPlaying => playing;

    public void SetValue(Vector3 endPosition, Vector3 endAngles, float during, bool isWorld)
    {
        EndPosition = endPosition;
        EndEulerAngles = endAngles;
        During = during;
        IsWorld = isWorld;
        endRotation = Mathx.Euler(endAngles);
    }

    public void Play(bool autoStop)
    {
        AutoStop = autoStop;
        time = 0f;
        if (Target is null) return;
        var t = Target.Transform;
        // Read in the same space Apply writes; changing IsWorld during play would mix local and
        // world values.
        startPosition = IsWorld ? t.Position : t.LocalPosition;
        startRotation = IsWorld ? t.Rotation : t.LocalRotation;
        playing = true;
    }

    protected override void Update()
    {
        if (!playing || Target is null) return;
        // A During of zero or less goes straight to the end and avoids the division; 0.5 s of 2 s
        // gives 0.25.
        float t = During > 0f ? Mathx.Clamp01(time / During) : 1f;
        Apply(Vector3.Lerp(startPosition, EndPosition, t), Mathx.Lerp(startRotation, endRotation, t));
        // Advanced after the pose is applied, so with a positive During the first update shows the
        // start pose.
        time += Time.DeltaTime;
        if (time > During) Stop(true);
    }

    /// <summary>
    /// With useEndValue false, the target stays where the last update left it.
    /// </summary>
    public void Stop(bool useEndValue)
    {
        playing = false;
        if (useEndValue && Target is not null) Apply(EndPosition, Mathx.Euler(EndEulerAngles));
    }

    /// <summary>
    /// Callers check Target for null first.
    /// </summary>
    void Apply(Vector3 position, Quaternion rotation)
    {
        var t = Target!.Transform;
        if (IsWorld)
        {
            t.Position = position;
            t.Rotation = rotation;
        }
        else
        {
            t.LocalPosition = position;
            t.LocalRotation = rotation;
        }
    }
}
