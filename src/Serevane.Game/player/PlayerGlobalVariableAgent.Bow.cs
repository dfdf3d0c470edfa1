using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Foundation;

namespace Serevane.Player;

public partial class PlayerGlobalVariableAgent
{
    public const string NAME_ARROWFSM = "光箭检测";
    public const string NAME_BOWEMPTY = "Empty";
    /// <summary>The foot layer faded in while aiming.</summary>
    public const int ArcheryFootLayer = 5;

    /// <summary>The arrow now nocked: its flight machine.</summary>
    public void SetArrow(SceneObject arrow) => ArrowFSM = PlayMakerExtension.FindFSM(arrow, NAME_ARROWFSM);

    /// <summary>A new arrow from the pool at the bow hand, nocked.</summary>
    public void NockArrow()
    {
        if (ArrowPrefab is null) return;
        var at = ArrowGeneratePoint;
        var arrow = Const.getPool(ArrowPrefab).Spawn(at?.Position ?? PlayerRoot.Position, at?.Rotation ?? PlayerRoot.Rotation);
        SetArrow(arrow);
        PostSound(41);
    }

    /// <summary>An arrow still nocked goes back to its pool.</summary>
    public void ReturnNockedArrow()
    {
        if (ArrowFSM is { } fsm && ArrowPrefab is not null && !fsm.SceneObject.IsDestroyed) Const.getPool(ArrowPrefab).Despawn(fsm.SceneObject);
        ArrowFSM = null;
    }

    /// <summary>The one way the bow is put away: by archery, a hit reaction, the guard, the spider's hold and way-finding.</summary>
    public void PutAwayBow()
    {
        Log.Debug("弓箭消失");
        PlayerConst.rIsArcheryState = false;
        setAimIKEnable(false);
        BowAnimator?.Play(NAME_BOWEMPTY, 0, 0f);
        PlayerBow?.SceneObject.SetActive(false);
        ReturnNockedArrow();
    }
}
