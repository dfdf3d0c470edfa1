/*
 * Links a page point to the carousel: Start searches for the carousel from three levels up and
 * stores the point's sibling index, and Jump turns its distance from the current chapter into a
 * move.
 */
using Serevane.Engine;

namespace Serevane.Hud;

/// <summary>A page point under the carousel: its sibling index is the chapter it jumps to.</summary>
public sealed class JumpToSpecifiedChapter : Behaviour
{
    static JumpToSpecifiedChapter() => EngineState.AddResetHook(() => mMoveChapterButton = null);

    public static MoveChapterButton? mMoveChapterButton;
    public int idex;

    protected override void Start()
    {
        mMoveChapterButton = Transform.Parent?.Parent?.Parent?.SceneObject.GetComponentInChildren<MoveChapterButton>(includeInactive: true);
        idex = Transform.GetSiblingIndex();
    }

    public void Jump()
    {
        var carousel = mMoveChapterButton;
        if (carousel is null) return;
        // Direct neighbours pass -1 for an undelayed step, farther points pass their index. From
        // chapter 1, point 2 gives distance 1 and steps, point 4 gives 3 and jumps to index 4;
        // distance 0 only selects the chapter.
        int distance = idex - carousel.currentPoint;
        carousel.SelectCurrent();
        if (distance == -1) carousel.ButtonMoveToLast(-1);
        else if (distance == 1) carousel.ButtonMoveToNext(-1);
        else if (distance >= 2) carousel.ButtonMoveToNext(idex);
        else if (distance <= -2) carousel.ButtonMoveToLast(idex);
    }
}
