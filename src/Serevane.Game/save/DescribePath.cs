namespace Serevane.Save;

/// <summary>The saved record of one object of an object store; filled in by the object stores.</summary>
[Serializable]
public sealed class DescribePath
{
    public string path = "";
}
