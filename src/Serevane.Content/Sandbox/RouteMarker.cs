/*
 * Walks an object along a list of paths, one leg at a time: each frame the current path updates
 * the target and progress, the object turns and steps towards that target, and a finished leg
 * hands over to the next.
 */
using System.Numerics;
using Serevane.Devtools;
using Serevane.Engine;

namespace Serevane.Content.Sandbox;

/// <summary>A marker that runs the platform routes one after the other, steered by each path's progress vector, then starts over.</summary>
public sealed class RouteMarker : Behaviour
{
    public List<PlatformPath> route = new();
    public float speed = 2.5f;
    public float arrival = 0.3f;
    int leg;
    float progress;
    Vector3 target;

    protected override void Start() => Restart();

    void Restart()
    {
        leg = 0;
        progress = 0f;
        if (route.Count > 0 && route[0].realWorldPath is { } curve) Transform.Position = curve.GetPointAt(0f);
    }

    protected override void Update()
    {
        if (leg >= route.Count) return;
        var path = route[leg];
        if (path.realWorldPath is null) { leg++; return; }
        bool last = leg == route.Count - 1;
        path.calculateProgressVector(ref target, ref progress, Transform, last, arrival);
        var to = target - Transform.Position;
        // With the target all but reached there is no direction to look along, so the old rotation
        // stays.
        if (to.LengthSquared() > 1e-6f) Transform.Rotation = Mathx.LookRotation(to, Vector3.UnitY);
        Transform.Position = Mathx.MoveTowards(Transform.Position, target, speed * Time.DeltaTime);
        // The last leg also ends within 0.001 of the target, even with progress below 1.
        if (progress < 1f && !(last && Vector3.Distance(Transform.Position, target) < 1e-3f)) return;
        progress = 0f;
        if (++leg >= route.Count) Restart();
    }
}
