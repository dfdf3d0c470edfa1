/*
 * Logs physics messages so tests can assert on them. Trigger and collision callbacks funnel into
 * Add, which stamps the current fixed step; collisions pass through Record first, which also
 * overwrites the Last fields. Tests then read Events directly, or through Story and StepOf.
 */
using System.Numerics;
using Serevane.Engine.Physics;

namespace Serevane.Engine.Tests.Physics;

/// <summary>Writes every trigger and collision message it gets as "step kind other", and keeps the last collision's details.</summary>
internal sealed class Recorder : Behaviour, ITriggerHandler, ICollisionHandler
{
    /// <summary>
    /// Lines in arrival order, such as "12 enter Ball". Story and StepOf split at spaces, so step
    /// and kind must stay the first two words; a name may contain spaces.
    /// </summary>
    public readonly List<string> Events = new();
    public Vector3 LastNormal;
    public Vector3 LastRelativeVelocity;
    public int LastContactCount;
    public string? LastBody;

    public void OnTriggerEnter(Collider other) => Add("enter", other);
    public void OnTriggerStay(Collider other) => Add("stay", other);
    public void OnTriggerExit(Collider other) => Add("exit", other);

    public void OnCollisionEnter(Collision c) => Record("hit", c);
    public void OnCollisionStay(Collision c) => Record("touch", c);
    public void OnCollisionExit(Collision c) => Record("part", c);

    void Record(string kind, Collision c)
    {
        Add(kind, c.Collider);
        LastContactCount = c.ContactCount;
        LastRelativeVelocity = c.RelativeVelocity;
        LastBody = c.Rigidbody?.Name;
        // A message without contacts leaves the previous normal in place, while the other details
        // are overwritten.
        if (c.ContactCount > 0) LastNormal = c.GetContact(0).Normal;
    }

    void Add(string kind, Collider other) => Events.Add($"{Time.FixedStepCount} {kind} {other.Name}");

    /// <summary>The kinds only, with runs of the same kind folded: "enter stay exit".</summary>
    public string Story()
    {
        var kinds = new List<string>();
        foreach (var e in Events)
        {
            var kind = e.Split(' ')[1];
            if (kinds.Count == 0 || kinds[^1] != kind) kinds.Add(kind);
        }
        return string.Join(" ", kinds);
    }

    /// <summary>
    /// Throws if no message of that kind was logged; otherwise the first match gives the step.
    /// </summary>
    public long StepOf(string kind) => long.Parse(Events.First(e => e.Split(' ')[1] == kind).Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
}
