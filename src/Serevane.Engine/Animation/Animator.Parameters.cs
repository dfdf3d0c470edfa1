namespace Serevane.Engine.Animation;

public sealed partial class Animator
{
    ParameterStore? Store()
    {
        if (parameters is null) EnsureGraph();
        if (parameters is null) Log.Warning($"Animator '{Name}' has no controller");
        return parameters;
    }

    public float GetFloat(string name) => Store()?.GetFloat(NameHash.Of(name), name) ?? 0f;
    public float GetFloat(int id) => Store()?.GetFloat(id) ?? 0f;
    public void SetFloat(string name, float value) => Store()?.SetFloat(NameHash.Of(name), value, name);
    public void SetFloat(int id, float value) => Store()?.SetFloat(id, value);

    /// <summary>
    /// Moves the float toward <paramref name="value"/> by one critically damped step: call it every frame with that
    /// frame's <paramref name="deltaTime"/>; it reaches the target in about <paramref name="dampTime"/> seconds without overshoot.
    /// </summary>
    public void SetFloat(string name, float value, float dampTime, float deltaTime) => Store()?.SetFloatDamped(NameHash.Of(name), value, dampTime, deltaTime, name);

    public void SetFloat(int id, float value, float dampTime, float deltaTime) => Store()?.SetFloatDamped(id, value, dampTime, deltaTime);

    public int GetInteger(string name) => Store()?.GetInt(NameHash.Of(name), name) ?? 0;
    public int GetInteger(int id) => Store()?.GetInt(id) ?? 0;
    public void SetInteger(string name, int value) => Store()?.SetInt(NameHash.Of(name), value, name);
    public void SetInteger(int id, int value) => Store()?.SetInt(id, value);

    /// <summary>Reads a bool, or whether a trigger is set.</summary>
    public bool GetBool(string name) => Store()?.GetBool(NameHash.Of(name), name) ?? false;
    public bool GetBool(int id) => Store()?.GetBool(id) ?? false;
    public void SetBool(string name, bool value) => Store()?.SetBool(NameHash.Of(name), value, name);
    public void SetBool(int id, bool value) => Store()?.SetBool(id, value);

    /// <summary>Sets a trigger; it stays set until a transition that tests it starts, or until reset.</summary>
    public void SetTrigger(string name) => Store()?.SetBool(NameHash.Of(name), true, name);
    public void SetTrigger(int id) => Store()?.SetBool(id, true);
    public void ResetTrigger(string name) => Store()?.SetBool(NameHash.Of(name), false, name);
    public void ResetTrigger(int id) => Store()?.SetBool(id, false);

    /// <summary>Whether some clip of the controller writes this float through a curve of the same name.</summary>
    public bool IsParameterControlledByCurve(string name) => IsParameterControlledByCurve(NameHash.Of(name));

    public bool IsParameterControlledByCurve(int id)
    {
        var p = Store();
        if (p is null || graph is null) return false;
        int index = p.IndexOf(id);
        return index >= 0 && graph.IsCurveDriven(index);
    }
}
