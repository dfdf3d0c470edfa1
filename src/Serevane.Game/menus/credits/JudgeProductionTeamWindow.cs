using Serevane.Cameras;
using Serevane.Engine;
using Serevane.Engine.Audio;

namespace Serevane.Menus;

/// <summary>
/// Relays the credits music's callbacks in a scene with two credits windows: the menu's own and the film viewer's.
/// Beats fade whichever is shown; the end leaves the menu's credits, or lets the film viewer go back.
/// </summary>
public sealed class JudgeProductionTeamWindow : Behaviour
{
    public const string fellwindMainMenuStr = CreditsBgController.fellwindMainMenuStr, epilogueStr = CreditsBgController.epilogueStr;

    static JudgeProductionTeamWindow() => EngineState.AddResetHook(() => mBgController_1 = mBgController_2 = null);

    public static CreditsBgController? mBgController_1, mBgController_2;

    public CreditsBgController? bgController_1, bgController_2;
    public AnimationUIVideoPlayer? animationUIVideoPlayer;

    protected override void Start()
    {
        mBgController_1 = bgController_1;
        mBgController_2 = bgController_2;
    }

    static bool Shown(CreditsBgController? c) => c is not null && EngineObject.IsAlive(c) && c.SceneObject.ActiveInHierarchy;

    public void AkEventCallbackHandler(SoundCallback message)
    {
        switch (message.Type)
        {
            case SoundCallbackType.MusicGrid:
                if (Shown(mBgController_1)) mBgController_1!.SwitchBg();
                if (Shown(mBgController_2)) mBgController_2!.SwitchBg();
                Log.Debug(CreditsBgController.GridLog);
                break;
            case SoundCallbackType.Marker:
                Log.Debug(CreditsBgController.MarkerLog + " " + message.Label);
                break;
            case SoundCallbackType.EndOfEvent:
                if (Shown(mBgController_1)) CreditsBgController.LeaveCredits();
                else if (Shown(mBgController_2)) animationUIVideoPlayer?.canBackTrue();
                Log.Debug(CreditsBgController.EndLog);
                break;
        }
    }
}
