/*
 * Samples a curve at even steps and builds a flat strip between it and the zero line. Refresh
 * compares a fresh Info with the one kept in LastResult and goes on only if they differ or it is
 * forced; it then refills the same Mesh object and hands it to GeneratedMesh.Publish. OnDestroy
 * disposes of the kept result.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Rendering;

namespace Serevane.Devtools;

/// <summary>A strip filling the area under a keyframed curve, rebuilt only when the curve or the step count changes.</summary>
public sealed class CurveGenerator : Behaviour, RefreshTarget
{
    public AnimationCurve Curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public int NumSteps = 5;
    public Mesh? Mesh;
    public GenericGeneratorResult? LastResult;
    public AnimationCurveContainer? Container;
    public List<AnimationCurveContainer> containers = new();

    public GenericGeneratorInfo Info
    {
        get
        {
            var info = new GenericGeneratorInfo();
            info.AddAnimationCurve(Curve);
            info.AddInteger(NumSteps);
            return info;
        }
    }

    public bool Refresh(bool forceRefresh)
    {
        // Runs even when forced, so the parameters are recorded and the next unforced refresh does
        // not rebuild again.
        bool changed = Regenerator<GenericGeneratorInfo>.Refresh(this, ref LastResult, Info);
        if (!changed && !forceRefresh) return false;
        Mesh ??= new Mesh("CurveMesh (Generated)");
        var vertices = new List<Vector3>();
        var uv = new List<Vector2>();
        var triangles = new List<int>();
        // Fewer than two keys span no time; an empty mesh is then published and the refresh still
        // counts as done.
        if (Curve.Length >= 2)
        {
            float t0 = Curve[0].Time, t1 = Curve[Curve.Length - 1].Time;
            // At least one step, as n is a divisor below. Five steps give six columns, so 12
            // vertices and 10 triangles.
            int n = Math.Max(NumSteps, 1);
            for (int i = 0; i <= n; i++)
            {
                float t = t0 + (t1 - t0) * i / n;
                // Parts of the curve below zero are flattened onto the base line.
                float y = MathF.Max(0f, Curve.Evaluate(t));
                vertices.Add(new Vector3(t, y, 0f));
                vertices.Add(new Vector3(t, 0f, 0f));
                uv.Add(new Vector2(t, y));
                uv.Add(new Vector2(t, 0f));
                int c = vertices.Count;
                // Each column after the first closes a quad with the one before. At c = 4 the
                // triangles are 2, 1, 0 and 2, 3, 1, with even indices on the curve and odd ones
                // on the base.
                if (c > 2) triangles.AddRange([c - 2, c - 3, c - 4, c - 2, c - 1, c - 3]);
            }
        }
        Mesh.Clear();
        GeneratedMesh.Publish(this, Mesh, vertices.ToArray(), triangles.ToArray(), uv.ToArray());
        return true;
    }

    protected override void OnDestroy() => Regenerator<GenericGeneratorInfo>.CleanUp(ref LastResult);
}
