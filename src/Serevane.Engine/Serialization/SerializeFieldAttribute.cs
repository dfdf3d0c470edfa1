namespace Serevane.Engine;

/// <summary>Marks a non-public field as stored by the field serialiser and copied when a template is cloned.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute
{
}
