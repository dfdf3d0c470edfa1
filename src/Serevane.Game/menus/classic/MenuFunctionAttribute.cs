namespace Serevane.Menus;

/// <summary>Marks a controller operation that runs when the scene button named <see cref="SenderName"/> is clicked.</summary>
[AttributeUsage(AttributeTargets.Method, Inherited = true, AllowMultiple = true)]
public sealed class MenuFunctionAttribute(string senderName, int level) : Attribute
{
    public string SenderName { get; } = senderName;
    /// <summary>Carried by every tag (always 2); the dispatch never reads it.</summary>
    public int Level { get; } = level;
}
