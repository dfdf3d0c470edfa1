using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Audio;
using Serevane.Engine.Tweening;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Hud;
using Serevane.Save;

namespace Serevane.Menus;

/// <summary>
/// One credits window: the list rolls from top to bottom over <see cref="rollTime"/> seconds of game time while two
/// background pictures cross-fade, either by themselves or on the credits music's grid beats; the music's end
/// leaves the credits. Reaching the bottom reports the "WakeUp" achievement once per enabling.
/// </summary>
public sealed class CreditsBgController : Behaviour
{
    public const string leftParentheses = "(", rightParentheses = ")", Bg1Str = "Bg1", Bg2Str = "Bg2";
    public const string fellwindMainMenuStr = "FellwindMainMenu", epilogueStr = "Epilogue";
    public const string GridLog = "音乐网格", MarkerLog = "标记", EndLog = "事件结束";
    static readonly Vector2 StartPosition = new(432f, -34.37503f), RollPosition = new(-387.5f, -34.37503f);

    public Image? bg1, bg2;
    public SceneObject? scrollView;
    public Scrollbar? scrollbar;
    public float rollTime = 60f;
    public float step;
    public float duration = 4f;
    public float changeTime = 1.5f;
    public bool changeBgAccordingToMusic;
    /// <summary>Which layer fades out next: 2 the second, 1 the first, 0 none.</summary>
    public int i;
    public int number, last;
    public int max = 60;
    public bool scrollbarValueTo1, move, hadMove, canUnlock;

    readonly Action bg1Faded, bg2Faded;

    public CreditsBgController()
    {
        bg1Faded = () => { if (bg1 is not null) SetSprite(bg1); };
        bg2Faded = () => { if (bg2 is not null) SetSprite(bg2); };
    }

    protected override void OnEnable()
    {
        if (scrollView is not null) RectTransform.Of(scrollView).AnchoredPosition = StartPosition;
        move = hadMove = false;
        canUnlock = scrollbarValueTo1 = true;
        step = rollTime > 0f ? 1f / rollTime : 1f;
        if (bg1 is not null) SetSprite(bg1);
        if (bg2 is not null) SetSprite(bg2);
    }

    protected override void Start()
    {
        if (changeBgAccordingToMusic) i = 2;
        else
        {
            i = 0;
            ToTransparent_01();
        }
    }

    protected override void Update()
    {
        if (!move) move = true;
        else if (!hadMove)
        {
            if (scrollView is not null) RectTransform.Of(scrollView).AnchoredPosition = RollPosition;
            hadMove = true;
        }
        if (scrollbar is null) return;
        if (scrollbarValueTo1)
        {
            scrollbar.Value = 1f;
            scrollbarValueTo1 = false;
        }
        if (scrollbar.Value > 0f) scrollbar.Value = MathF.Max(0f, scrollbar.Value - step * Time.DeltaTime);
        if (scrollbar.Value <= 0f && canUnlock)
        {
            CollectionData.Achievements(CollectionData.Achievement.WakeUp);
            canUnlock = false;
        }
    }

    /// <summary>The credits music's callbacks: grid beats fade, markers are logged, the end leaves the credits.</summary>
    public void AkEventCallbackHandler(SoundCallback message)
    {
        switch (message.Type)
        {
            case SoundCallbackType.MusicGrid:
                SwitchBg();
                Log.Debug(GridLog);
                break;
            case SoundCallbackType.Marker:
                Log.Debug(MarkerLog + " " + message.Label);
                break;
            case SoundCallbackType.EndOfEvent:
                LeaveCredits();
                Log.Debug(EndLog);
                break;
        }
    }

    /// <summary>Data-driven menus: their production-team window closes; else the title goes back to its main screen and the epilogue loads the title.</summary>
    public static void LeaveCredits()
    {
        if (GameUI.instance is { useNewPauseMenu: true })
        {
            MenuManager.closeProductionTeamWindow();
            return;
        }
        var scene = SceneManager.GetActiveScene()?.Name;
        if (scene == fellwindMainMenuStr) SceneQueries.FindFirst<MainMenuController>()?.back_options();
        else if (scene == epilogueStr) Const.loadScene(fellwindMainMenuStr);
    }

    public void SwitchBg()
    {
        if (i == 2) ToTransparent_02();
        else if (i == 1) ToTransparent_01();
    }

    public void ReturnMainMenu() => Const.loadScene(fellwindMainMenuStr);

    public void ToTransparent_01() => CrossFade(bg1, bg2, bg1Faded);

    public void ToTransparent_02() => CrossFade(bg2, bg1, bg2Faded);

    void CrossFade(Image? outgoing, Image? incoming, Action faded)
    {
        if (outgoing is not null)
            Tweens.AlphaOf(outgoing.SceneObject, 0f, changeTime).SetDelay(duration).SetEase(Ease.InOutExpo).OnComplete(faded);
        if (incoming is not null)
            Tweens.AlphaOf(incoming.SceneObject, 1f, changeTime).SetDelay(duration).SetEase(Ease.InOutExpo);
    }

    /// <summary>A new picture, never the one drawn just before; following the music it only arms the next fade.</summary>
    public void SetSprite(Image image)
    {
        last = number;
        if (max > 2)
            do number = GameRandom.Shared.Range(1, max); while (number == last);
        else number = 1;
        image.Sprite = Resources.Load<Sprite>(leftParentheses + number + rightParentheses);
        bool first = image.SceneObject.Name == Bg1Str, second = image.SceneObject.Name == Bg2Str;
        if (changeBgAccordingToMusic)
        {
            if (first) i = 2;
            else if (second) i = 1;
        }
        else if (first) ToTransparent_02();
        else if (second) ToTransparent_01();
    }
}
