/*
 * Slides the button row open and shut, pausing and resuming the game with it. When the bar can be
 * shown, Pause goes through Move(State), which opens with a tween that ends in AnimEnd but shuts
 * at once and calls AnimEnd directly. The state field changes at the start of a move, and isEnd is
 * false only while the opening slide runs. Start puts the bar in its shut state through Init,
 * which also registers the shared instance.
 */
using Serevane.Engine;
using Serevane.Engine.Tweening;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Hud;

namespace Serevane.Menus;

/// <summary>
/// The phone function bar: a row of buttons that slides open, pausing and dimming the game. Without a publisher
/// account (every default desktop run) <see cref="CanShow"/> is false and a pause goes straight to the HUD hub.
/// </summary>
public sealed class FunctionsUIAnimation : Behaviour
{
    public enum State { In = 0, Out = 1 }

    // Shut, each button lies exactly under the next, so no caption's edge shows; open, they stand apart.
    public const float ButtonWidth = 270f, ClosedSpacing = -ButtonWidth, OpenSpacing = 12f, DimAlpha = 0.8f;

    public static FunctionsUIAnimation? instance;

    static FunctionsUIAnimation() => EngineState.AddResetHook(() => instance = null);

    public SceneObject? communityButton, publicAddressButton, pauseMenu, pauseButton, obj, blackImage, rightArrow, leftArrow, AKEvent;
    public HorizontalLayoutGroup? horizontalLayoutGroup;
    public Ease easeType = Ease.OutQuad;
    public float time = 0.3f;
    public float pos;
    public bool isEnd = true;
    public State state = State.Out;

    /// <summary>The bar is in use with its build switch on and an account logged in other than through Apple.</summary>
    public static bool CanShow() =>
        BuildSettingsLoader.LoadedSettings.showFunctionsUI
        && Serevane.Services.KIVRAScript.instance is { } account && account.platform != Serevane.Services.KIVRAScript.Platform.Apple;

    protected override void Start() => Init();

    protected override void OnEnable()
    {
        communityButton?.SetActive(BuildSettingsLoader.LoadedSettings.showCommunityButton);
        // With no account the platform counts as None, which is not Zennic, so the runtime setting
        // alone decides the public address button.
        var platform = Serevane.Services.KIVRAScript.instance?.platform ?? Serevane.Services.KIVRAScript.Platform.None;
        Log.Debug("FunctionsUIAnimation platform:" + platform);
        publicAddressButton?.SetActive(platform != Serevane.Services.KIVRAScript.Platform.Zennic && RuntimeSettings.instance.supportFunctionUIPublicAddress);
    }

    /// <summary>Forces the bar closed, without resuming the game.</summary>
    public void Init()
    {
        AKEvent?.SetActive(false);
        rightArrow?.SetActive(true);
        leftArrow?.SetActive(false);
        if (blackImage?.GetComponent<Graphic>() is { } dim) dim.Color = new System.Numerics.Vector4(0f, 0f, 0f, 0f);
        blackImage?.SetActive(false);
        instance ??= this;
        state = State.Out;
        isEnd = true;
        if (horizontalLayoutGroup is not null) horizontalLayoutGroup.Spacing = ClosedSpacing;
        pauseMenu?.SetActive(false);
    }

    public void Pause() => Pause(state == State.Out);

    public void Pause(bool pause)
    {
        if (!CanShow())
        {
            GameUI.instance?.Pause(pause);
            return;
        }
        Move(pause ? State.In : State.Out);
        pauseMenu?.GetComponent<PauseMenuController>()?.CurrentButtonSelect();
    }

    public void Move() => Move(state == State.In ? State.Out : State.In);

    public void Move(State toState)
    {
        // Requests made during the opening slide are dropped, not queued, so a close asked for
        // then has to be asked for again. A request for the current state is dropped too, so the
        // game is not paused or resumed twice.
        if (!isEnd || toState == state) return;
        state = toState;
        UIAkEventsController.instance?.PlayAudio("OptionAccept");
        pos = horizontalLayoutGroup?.Spacing ?? ClosedSpacing;
        if (toState == State.In)
        {
            Const.GamePause();
            isEnd = false;
            // The slide runs from the current spacing, normally -270, to 12: the step between
            // buttons grows from 270 - 270 = 0 to 270 + 12 = 282. It ignores the time scale
            // because the game has just been paused, and a stalled tween would leave isEnd false.
            HashTweens.ValueTo(SceneObject, HashTweens.Hash("from", pos, "to", OpenSpacing, "time", time, "easetype", easeType,
                "ignoretimescale", true, "onupdate", (Action<float>)(v => { if (horizontalLayoutGroup is not null) horizontalLayoutGroup.Spacing = v; }),
                "oncomplete", (Action)(() => AnimEnd(true))));
            if (blackImage is not null)
            {
                blackImage.SetActive(true);
                HashTweens.FadeTo(blackImage, HashTweens.Hash("alpha", DimAlpha, "time", time, "easetype", Ease.OutQuad, "ignoretimescale", true, "includechildren", true));
            }
            return;
        }
        AKEvent?.SetActive(false);
        if (horizontalLayoutGroup is not null) horizontalLayoutGroup.Spacing = ClosedSpacing;
        AnimEnd(false);
        // Alpha goes back to 0 so that the next opening fades up from clear to 0.8 instead of
        // starting dark.
        if (blackImage?.GetComponent<Graphic>() is { } dim) dim.Color = new System.Numerics.Vector4(0f, 0f, 0f, 0f);
    }

    public void AnimEnd(bool active)
    {
        // The arrows and AKEvent follow the state field, while the dim image and touch controls
        // follow the argument, so a caller must set state first and pass the matching value.
        bool open = state == State.In;
        if (!open) Const.GameResume();
        AKEvent?.SetActive(open);
        rightArrow?.SetActive(!open);
        leftArrow?.SetActive(open);
        blackImage?.SetActive(active);
        TouchManager.Instance?.activate(!active, true);
        isEnd = true;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
