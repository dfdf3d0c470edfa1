using Serevane.Engine;

namespace Serevane.Save;

/// <summary>Per level scene: whether the object stores restore from the scene save, and whether one has.</summary>
public sealed class ReadArchivesController : Behaviour
{
    /// <summary>游戏开始后是否读档: the stores restore when the level starts; a failed version gate switches it off.</summary>
    public bool ifReadArchives;
    /// <summary>是否完成读档: switched on by the first store that restored.</summary>
    public bool ifCompletedReadArchives;
    /// <summary>是否有存档文件: the stores' save-file test.</summary>
    public bool ifHaveFile;

    public bool ifCompletedReadArchivesFun() => ifCompletedReadArchives;
}
