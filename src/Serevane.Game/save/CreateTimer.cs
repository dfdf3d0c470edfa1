using Serevane.Engine;

namespace Serevane.Save;

/// <summary>Shows the level timer while enabled and hides it while disabled.</summary>
public sealed class CreateTimer : Behaviour
{
    public SceneObject? timer;

    protected override void OnEnable()
    {
        if (timer) timer!.SetActive(true);
    }

    protected override void OnDisable()
    {
        if (timer) timer!.SetActive(false);
    }
}
