namespace Serevane.Save;

/// <summary>Marks a public component field whose value the object store on the same object saves and restores.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class DataStoreSaveAttribute : Attribute
{
    /// <summary>A note for level designers; nothing reads it.</summary>
    public string Description { get; set; } = "";
}
