using Serevane.Engine;
using Serevane.Engine.Physics;

namespace Serevane.Save;

/// <summary>On a level object the player may stand on but never respawn on: the respawn memory pauses while the player touches it.</summary>
public sealed class PauseAutoSave : Behaviour, ICollisionHandler
{
    const string playerTag = "Player";
    SavePointMemory? spm;

    protected override void Awake()
    {
        spm = SceneObject.Find("SavePointMemory")?.GetComponent<SavePointMemory>();
        if (spm is null) Log.Info("");
    }

    public void OnCollisionEnter(Collision collision)
    {
        if (collision.SceneObject.Tag == playerTag) spm?.PauseRecord();
    }

    public void OnCollisionExit(Collision collision)
    {
        if (collision.SceneObject.Tag == playerTag) spm?.ResumeRecord();
    }
}
