/*
 * Turns the active lines, trails and particle systems into quads in rlgl's render batch for one
 * camera. Draw emits the ribbons first and the particles after them, between two flushes that
 * bracket its changes to depth writes and culling. Lines and trails share one RibbonBuilder, which
 * FromLine or FromTrail fills and DrawRibbon widens and reads straight away, so one ribbon has to
 * be drawn before the next is built. Particles are copied into one array that is reused from
 * system to system.
 */
using System.Numerics;
using Raylib_cs;
using Serevane.Engine.Effects;
using Serevane.Engine.Rendering;
using EngineMaterial = Serevane.Engine.Rendering.Material;

namespace Serevane.Desktop.Rendering;

/// <summary>
/// Draws the active effects for a camera after the scene's meshes: particles as soft round billboards parallel to
/// the view, line and trail renderers as strips turned toward the eye. Unlit, alpha-blended, depth-tested without
/// writing depth, both faces.
/// </summary>
internal sealed class EffectsDrawer : IDisposable
{
    /// <summary>
    /// Passed to Rlgl.Begin, so that every four vertices make one quad.
    /// </summary>
    const int Quads = 0x0007;

    readonly Raylib_cs.Texture2D softDot;
    readonly RibbonBuilder ribbon = new();
    Particle[] particles = new Particle[256];

    public EffectsDrawer()
    {
        // Both ends of the gradient are white and only alpha falls, so the soft rim does not
        // darken the particle's tint.
        var image = Raylib.GenImageGradientRadial(64, 64, 0f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        softDot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(softDot, TextureFilter.Bilinear);
    }

    public void Draw(Camera camera, GpuResources gpu)
    {
        var systems = ActiveEffects.ParticleSystems;
        var lines = ActiveEffects.Lines;
        var trails = ActiveEffects.Trails;
        if (systems.Count == 0 && lines.Count == 0 && trails.Count == 0) return;
        int mask = camera.CullingMask;
        // State changes take effect at once while vertices wait in the batch, so geometry queued
        // earlier must be flushed before depth writes go off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < lines.Count; i++)
        {
            var l = lines[i];
            if (Shows(l, mask) && ribbon.FromLine(l)) DrawRibbon(camera, gpu, l.Material);
        }
        for (int i = 0; i < trails.Count; i++)
        {
            var t = trails[i];
            if (Shows(t, mask) && ribbon.FromTrail(t)) DrawRibbon(camera, gpu, t.Material);
        }
        for (int i = 0; i < systems.Count; i++)
            if (Shows(systems[i], mask)) DrawParticles(camera, systems[i]);
        // Flushed while the states are still off; restoring them first would draw the effects with
        // depth writes and culling.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// A layer is a bit position: layer 3 shows when the mask contains 8.
    /// </summary>
    static bool Shows(Serevane.Engine.Behaviour b, int mask) => !b.IsDestroyed && b.IsActiveAndEnabled && (mask & (1 << b.SceneObject.Layer)) != 0;

    void DrawParticles(Camera camera, ParticleSystem system)
    {
        if (system.ParticleCount == 0) return;
        // Sized for the most the system may hold, so a growing fountain reallocates once.
        if (particles.Length < system.ParticleCount) particles = new Particle[Math.Max(system.ParticleCount, system.Main.MaxParticles)];
        // Only the first n entries belong to this system; later ones may be left over from a
        // larger one.
        int n = system.GetParticles(particles);
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        Rlgl.SetTexture(softDot.Id);
        Rlgl.Begin(Quads);
        for (int i = 0; i < n; i++)
        {
            ref readonly var p = ref particles[i];
            float half = system.EvaluateSize(p) * 0.5f;
            if (half <= 0f) continue;
            var c = RaylibColors.From(system.EvaluateColor(p));
            if (c.A == 0) continue;
            var centre = system.WorldPosition(p);
            var r = right * half;
            var u = up * half;
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Corner(centre - r - u, 0f, 1f);
            Corner(centre + r - u, 1f, 1f);
            Corner(centre + r + u, 1f, 0f);
            Corner(centre - r + u, 0f, 0f);
        }
        Rlgl.End();
    }

    void DrawRibbon(Camera camera, GpuResources gpu, object? material)
    {
        var m = material as EngineMaterial;
        var tint = m is null ? Vector4.One : (Vector4)m.Color;
        Rlgl.SetTexture(gpu.Texture(m?.MainTexture).Id);
        // The widening depends on the camera, so it is done for each draw and before the sides are
        // read.
        ribbon.Widen(camera);
        var points = ribbon.Points;
        var sides = ribbon.Sides;
        var colors = ribbon.Colors;
        // With five points this is 4, so U runs 0, 0.25 up to 1. A single point never enters the
        // loop, so nothing is divided by zero.
        float last = points.Length - 1;
        Rlgl.Begin(Quads);
        for (int i = 0; i + 1 < points.Length; i++)
        {
            // Neighbouring quads use the same two vertices at their shared point, which leaves no
            // gap at a bend.
            Vertex(points[i] - sides[i], colors[i] * tint, i / last, 0f);
            Vertex(points[i] + sides[i], colors[i] * tint, i / last, 1f);
            Vertex(points[i + 1] + sides[i + 1], colors[i + 1] * tint, (i + 1) / last, 1f);
            Vertex(points[i + 1] - sides[i + 1], colors[i + 1] * tint, (i + 1) / last, 0f);
        }
        Rlgl.End();
    }

    static void Vertex(Vector3 p, Vector4 color, float u, float v)
    {
        var c = RaylibColors.From(color);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Corner(p, u, v);
    }

    static void Corner(Vector3 p, float u, float v)
    {
        // rlgl attaches the current colour and texture coordinate to a vertex as it is added, so
        // both must be set before it.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose() => Raylib.UnloadTexture(softDot);
}
