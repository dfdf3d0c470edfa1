using Serevane.Engine;
using Serevane.Engine.Rendering;

namespace Serevane.Foundation;

/// <summary>Feeds the shaders a clock of real time, so their effects keep moving while the game is paused.</summary>
public sealed class UpdateUnscaledTime : Behaviour
{
    public const string varName = "GlobalUnscaledTime";

    protected override void Update() => Shader.SetGlobalFloat(varName, Time.UnscaledTime);
}
