using Serevane.Engine;
using Serevane.Engine.Serialization;
using Serevane.Foundation;

namespace Serevane.Save;

/// <summary>Shows the publisher build's group of objects or the other one; the one not shown is left as the scene has it.</summary>
public sealed class EasterEggPlatformJudge : Behaviour
{
    [SerializeField] SceneObject? KivraGather;
    [SerializeField] SceneObject? OtherGather;

    /// <summary>Sets the two groups (scene data).</summary>
    public void SetGroups(SceneObject? kivra, SceneObject? other)
    {
        KivraGather = kivra;
        OtherGather = other;
    }

    protected override void Awake()
    {
        var shown = BuildSettingsLoader.LoadedSettings.kivraAPI ? KivraGather : OtherGather;
        if (shown) shown!.SetActive(true);
    }
}
