namespace Serevane.Services;

/// <summary>One downloaded live comment.</summary>
public sealed class BarrageData
{
    public int id;
    public int like_count;
    /// <summary>The anchor position as position text ("x/y/z").</summary>
    public string pos = "";
    public string comment = "";
}
