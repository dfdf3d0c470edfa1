using Serevane.Engine;
using Serevane.Foundation;
using Serevane.Save;

namespace Serevane.Player;

/// <summary>The level's spawn point: on the first frame the player goes to the loaded save's respawn point, or here on a fresh start.</summary>
public sealed class AutoPlayerBornPoint : Behaviour
{
    public const string NAME_WHITEBOSS = "WhiteBossBody";

    /// <summary>Objects switched on when the level starts without an applied save.</summary>
    public List<SceneObject?> needActiveObjects = new();
    public ReadArchivesController? ReadArchivesController;

    protected override void Start()
    {
        var reader = ReadArchivesController;
        var player = Const.player?.Transform;
        if (reader is null || !reader.ifReadArchives || !reader.ifCompletedReadArchivesFun() || !Data.instance.RespawnsIn(SceneObject.Scene?.Name))
        {
            ResetAll();
            return;
        }
        var data = Data.instance;
        player?.SetPositionAndRotation(data.resurrectionPosition, Usable(data.resurrectionRotation));
        SceneObject.SetActive(false);
    }

    void ResetAll()
    {
        if (ReadArchivesController is null || !ReadArchivesController.ifCompletedReadArchivesFun())
            foreach (var o in needActiveObjects) o?.SetActive(true);
        Const.player?.Transform.SetPositionAndRotation(Transform.Position, Transform.Rotation);
        var boss = SceneObject.Find(NAME_WHITEBOSS);
        var stop = Serevane.Engine.Scripting.ScriptMachine.First(boss)?.Variables.GetInt("CurrentStop");
        if (stop is not null) stop.Value = 0;
    }

    // A save written before respawn rotations were stored holds four zeros.
    static System.Numerics.Quaternion Usable(System.Numerics.Quaternion q) => q.LengthSquared() < 1e-6f ? System.Numerics.Quaternion.Identity : q;
}
