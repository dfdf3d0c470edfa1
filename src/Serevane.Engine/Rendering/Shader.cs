using System.Numerics;

namespace Serevane.Engine.Rendering;

/// <summary>
/// A shader by name. Every name resolves (greybox materials all draw with the backend's one lit shader);
/// the name stays so game code and data can tell materials apart. Also the store of global shader values.
/// </summary>
public sealed class Shader
{
    static readonly Dictionary<string, Shader> byName = new(StringComparer.Ordinal);
    static readonly Dictionary<string, float> globalFloats = new(StringComparer.Ordinal);
    static readonly Dictionary<string, Vector4> globalVectors = new(StringComparer.Ordinal);

    static Shader()
    {
        EngineState.AddModuleReset(static () =>
        {
            globalFloats.Clear();
            globalVectors.Clear();
        });
    }

    Shader(string name) => Name = name;

    public string Name { get; }

    /// <summary>The default lit shader.</summary>
    public static Shader Standard => Find("Standard");

    /// <summary>The shader of that name; one instance per name.</summary>
    public static Shader Find(string name)
    {
        lock (byName)
        {
            if (!byName.TryGetValue(name, out var s)) byName[name] = s = new Shader(name);
            return s;
        }
    }

    public static void SetGlobalFloat(string name, float value) => globalFloats[name] = value;
    public static float GetGlobalFloat(string name) => globalFloats.TryGetValue(name, out var v) ? v : 0f;
    public static void SetGlobalVector(string name, Vector4 value) => globalVectors[name] = value;
    public static Vector4 GetGlobalVector(string name) => globalVectors.TryGetValue(name, out var v) ? v : Vector4.Zero;
    public static void SetGlobalColor(string name, Color value) => globalVectors[name] = value;
    public static Color GetGlobalColor(string name) => GetGlobalVector(name);

    public override string ToString() => Name;
}
