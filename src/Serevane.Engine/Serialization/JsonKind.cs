namespace Serevane.Engine.Serialization;

/// <summary>What a JSON value is, with integers split by the width they need.</summary>
public enum JsonKind
{
    None,
    Null,
    Bool,
    Int32,
    Int64,
    BigInteger,
    Real,
    String,
    Array,
    Object,
}
