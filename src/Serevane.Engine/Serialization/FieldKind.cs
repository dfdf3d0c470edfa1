namespace Serevane.Engine.Serialization;

/// <summary>How the field serialiser stores a type.</summary>
internal enum FieldKind
{
    Unsupported,
    Bool,
    Integer,
    Single,
    Double,
    String,
    Enum,
    FloatStruct,
    Object,
    List,
    Array,
}
