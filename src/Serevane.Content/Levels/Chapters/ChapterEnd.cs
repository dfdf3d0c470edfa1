using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Foundation;

namespace Serevane.Content.Levels.Chapters;

/// <summary>
/// A chapter's end trigger: the player walking in ends the chapter once. The level time is stored as passed (the
/// best time with it) before the chapter end zeroes the visit and the director loads the next scene.
/// </summary>
public sealed class ChapterEnd : Behaviour, ITriggerHandler
{
    public string playerTag = "Player";
    public bool reached;

    public void OnTriggerEnter(Collider other)
    {
        if (reached || other.SceneObject.Tag != playerTag) return;
        reached = true;
        Log.Info("Chapter end: " + SceneObject.Scene?.Name);
        Const.PlayerDisableControl();
        // The level's regular enemies are judged as it ends: all spared, or all killed.
        Serevane.World.SceneEnemyState.CheckAllDead();
        Serevane.Save.CollectionData.SaveTime(true, true);
        Const.loadNextScene(SceneObject.Scene?.Name ?? "");
    }
}
