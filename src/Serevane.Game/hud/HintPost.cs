using Serevane.Engine;
using Serevane.Engine.Physics;

namespace Serevane.Hud;

/// <summary>
/// A post that shows its own hint while the player stands in its trigger, entering and leaving the HUD the way
/// the player's interaction detector does for devices.
/// </summary>
public sealed class HintPost : Behaviour, IInteractiveHint, ITriggerHandler
{
    public string hintKey = HintDataDefinition.DefaultOperate;

    public void showHint() => GameUI.instance?.showHint(this, hintKey);

    public void OnTriggerEnter(Collider other)
    {
        if (IsPlayer(other)) GameUI.enter(this);
    }

    public void OnTriggerExit(Collider other)
    {
        if (IsPlayer(other)) GameUI.leave(this);
    }

    static bool IsPlayer(Collider other) => (other.AttachedRigidbody?.SceneObject ?? other.SceneObject).CompareTag("Player");
}
