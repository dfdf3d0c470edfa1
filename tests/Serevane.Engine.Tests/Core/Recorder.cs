/*
 * Provides the behaviour that logs its own life-cycle calls, and a helper that attaches one to a
 * new object and points it at a test's shared list.
 */
using Serevane.Engine;

namespace Serevane.Engine.Tests.Core;

/// <summary>A behaviour that writes every life-cycle call into a shared log as "name.Call".</summary>
public class Recorder : Behaviour
{
    public List<string> LogLines = new();
    public string Label = "r";

    void Add(string call) => LogLines.Add($"{Label}.{call}");

    protected internal override void Awake() => Add("Awake");
    protected internal override void OnEnable() => Add("OnEnable");
    protected internal override void Start() => Add("Start");
    protected internal override void FixedUpdate() => Add("FixedUpdate");
    protected internal override void Update() => Add("Update");
    protected internal override void LateUpdate() => Add("LateUpdate");
    protected internal override void OnDisable() => Add("OnDisable");
    protected internal override void OnDestroy() => Add("OnDestroy");
}

internal static class Fixture
{
    /// <summary>
    /// The log and label are set after AddComponent, so an Awake made at once lands in the default
    /// list as "r.Awake". Only calls held back until later, as in a scene load, reach the given
    /// log.
    /// </summary>
    public static Recorder Make(List<string> log, string label, SceneObject? parent = null)
    {
        var o = new SceneObject(label);
        if (parent is not null) o.Transform.SetParent(parent.Transform, false);
        var r = o.AddComponent<Recorder>();
        r.LogLines = log;
        r.Label = label;
        return r;
    }
}
