using System.Runtime.CompilerServices;
using Serevane.Engine;
using Serevane.Engine.Animation;

namespace Serevane.Desktop.Rendering;

/// <summary>
/// The enabled animators, found by a scene search only when the animation system's count changes or one of them
/// has gone, and whether each one's controller poses the figure (some clip keys a limb or the hips), asked once per controller.
/// </summary>
internal sealed class FigureAnimators
{
    static readonly object Poses = new(), Still = new();

    readonly List<Animator> animators = new();
    // Weak keys: controllers of unloaded content are not kept alive by the renderer.
    readonly ConditionalWeakTable<AnimatorController, object> posing = new();
    int knownCount = -1;

    /// <summary>Brings the list up to date; once per frame, before the cameras.</summary>
    public IReadOnlyList<Animator> Refresh()
    {
        if (AnimationSystem.Instance.Count != knownCount || AnyGone()) Rescan();
        return animators;
    }

    /// <summary>Whether the animator plays a controller that moves the figure.</summary>
    public bool PosesFigure(Animator a)
    {
        if (!a.IsBound || a.Controller is not { } c) return false;
        if (!posing.TryGetValue(c, out var answer))
        {
            answer = ControllerPoses(c) ? Poses : Still;
            posing.AddOrUpdate(c, answer);
        }
        return ReferenceEquals(answer, Poses);
    }

    bool AnyGone()
    {
        for (int i = 0; i < animators.Count; i++)
            if (animators[i].IsDestroyed || !animators[i].IsActiveAndEnabled) return true;
        return false;
    }

    void Rescan()
    {
        // Counted first: the search itself cannot change it, and a count that differs from what the search finds
        // (an animator whose object is still waking) must not send us searching every frame.
        knownCount = AnimationSystem.Instance.Count;
        animators.Clear();
        foreach (var a in SceneQueries.FindAll<Animator>())
            if (a.IsActiveAndEnabled) animators.Add(a);
    }

    static bool ControllerPoses(AnimatorController c)
    {
        foreach (var layer in c.Layers)
            if (MachinePoses(layer.StateMachine)) return true;
        return false;
    }

    static bool MachinePoses(AnimatorStateMachine m)
    {
        foreach (var s in m.States)
            if (MotionPoses(s.Motion)) return true;
        foreach (var inner in m.StateMachines)
            if (MachinePoses(inner)) return true;
        return false;
    }

    static bool MotionPoses(Motion? motion)
    {
        if (motion is AnimationClip clip) return clip.PoseMask != 0;
        if (motion is not BlendTree tree) return false;
        foreach (var child in tree.Children)
            if (MotionPoses(child.Motion)) return true;
        return false;
    }
}
