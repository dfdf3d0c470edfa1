using Serevane.Engine;

namespace Serevane.Hud;

/// <summary>A developer switch: draws the registered UI root behind the rest (gone from view) or over it again.</summary>
public sealed class SetSibling : Behaviour
{
    static SetSibling() => EngineState.AddResetHook(static () => mTargetTran = null);

    public Transform? targetTran;
    public static Transform? mTargetTran;

    protected override void Start() => mTargetTran = targetTran;

    public static void NoUI1()
    {
        if (EngineObject.IsAlive(mTargetTran)) mTargetTran!.SetAsLastSibling();
    }

    public static void NoUI0()
    {
        if (EngineObject.IsAlive(mTargetTran)) mTargetTran!.SetAsFirstSibling();
    }
}
