using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Foundation;

namespace Serevane.Content.Levels.Chapters;

/// <summary>A chapter's end trigger: the player walking in ends the chapter once; the director stores its time and loads the next scene.</summary>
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
        Const.loadNextScene(SceneObject.Scene?.Name ?? "");
    }
}
