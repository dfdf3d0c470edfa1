namespace Serevane.Engine.AI;

/// <summary>The enabled seekers, spline paths and curves, for the debug view; main thread only.</summary>
internal static class AiRegistry
{
    public static readonly List<Seeker> Seekers = new();
    public static readonly List<PathAgent> Agents = new();
    public static readonly List<SplinePath> Splines = new();
    public static readonly List<BezierCurve> Curves = new();

    static AiRegistry()
    {
        EngineState.AddModuleReset(static () =>
        {
            Seekers.Clear();
            Agents.Clear();
            Splines.Clear();
            Curves.Clear();
        });
    }

    public static void Add<T>(List<T> list, T item)
    {
        if (!list.Contains(item)) list.Add(item);
    }
}
