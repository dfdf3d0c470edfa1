using Serevane.Engine;

namespace Serevane.Save;

/// <summary>Which scene object holds which store guid, for the guid claim test.</summary>
public sealed class GUIDList
{
    public static GUIDList? instance;

    public readonly Dictionary<string, SceneObject> guidDictionary = new();

    internal static void Reset() => instance = null;
}
