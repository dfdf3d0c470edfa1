using System.Reflection;

namespace Serevane.Engine.Serialization;

/// <summary>One stored field of a type: its JSON name and how its value is stored.</summary>
internal sealed class FieldModel(FieldInfo info)
{
    TypeModel? model;

    public string Name { get; } = info.Name;

    public FieldInfo Info { get; } = info;

    // Resolved on first use so that a type may hold lists of itself.
    public TypeModel Model => model ??= TypeModel.Of(Info.FieldType);
}
