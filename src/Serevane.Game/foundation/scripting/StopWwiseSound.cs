/*
 * Entering the action finishes it even when no object resolves; otherwise a depth-first walk stops
 * the object's own sounds, then each child's.
 */
using Serevane.Engine;
using Serevane.Engine.Audio;
using Serevane.Engine.Scripting;

namespace Serevane.Foundation;

/// <summary>Stops every sound playing on an object and, unless told otherwise, on all its descendants (at most 32 per object).</summary>
[Serializable]
public sealed class StopWwiseSound : MachineAction
{
    public const int maxCntIDs = 32;

    public ObjectRef gameObject = new();
    public BoolVar includeChilden = true;

    uint cnt;
    /// <summary>
    /// One buffer serves the whole recursion: every StopOn call overwrites it and cnt, so an
    /// object's ids must be used up before descending to its children.
    /// </summary>
    readonly uint[] IDs = new uint[maxCntIDs];

    protected override void OnEnter()
    {
        Finish();
        var o = gameObject.Resolve(Machine);
        if (o is not null) StopOn(o);
    }

    void StopOn(SceneObject o)
    {
        cnt = maxCntIDs;
        cnt = (uint)SoundEngine.GetPlayingIds(o, IDs.AsSpan(0, (int)cnt));
        for (int i = 0; i < cnt; i++) SoundEngine.StopPlayingId(IDs[i]);
        // Tested only after the object's own sounds were handled, so false skips just the
        // descendants.
        if (!includeChilden.Value) return;
        var t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++) StopOn(t.GetChild(i).SceneObject);
    }

    public override void Reset()
    {
        gameObject = new ObjectRef();
        includeChilden = true;
    }
}
