namespace Serevane.Save;

/// <summary>An HP-energy pickup, found in a treasure chest. Pictures are resource paths.</summary>
[Serializable]
public sealed class BloodCellInfos
{
    public string title = "";
    public string content = "";
    public string sprite = "";
    public string sceneName = "";
}
