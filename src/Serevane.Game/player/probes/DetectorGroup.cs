using Serevane.Engine.Rendering;

namespace Serevane.Player;

/// <summary>A named group of probes; probes name the groups they belong to by the group's guid.</summary>
[Serializable]
public sealed class DetectorGroup
{
    public string guid = Guid.NewGuid().ToString("D");
    public string? name;
    /// <summary>Probes of a visible group refresh every step and take part in <see cref="DetectorSet.detectAll"/>.</summary>
    public bool visible = true;
    public Color normalColor = Color.Green;
    public Color hitColor = Color.Red;
}
