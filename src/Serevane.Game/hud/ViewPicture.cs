using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Tweening;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Menus;

namespace Serevane.Hud;

/// <summary>
/// The generated menus' picture viewer: the picture itself grows out of the clicked button with its text beside it,
/// and the hub's cancel flag sends it back; the page's own back is held meanwhile.
/// </summary>
public sealed class ViewPicture : Behaviour
{
    public SceneObject? bg;
    public Image? image;
    public Transform? mTransform_02;
    public Sprite? sprite;
    public Vector3 position_01;
    public Vector3 scale_01 = Vector3.One;
    public Vector3 position_02;
    public Vector3 scale_02 = Vector3.Zero;
    public float time = 0.5f;
    public float delayTime;
    public Text? text;
    public Vector3 textTargetPosition = new(90f, 150f, 0f);
    public Button? button;
    public bool isReturn;
    public Ease easeType = Ease.Linear;
    public ReturnInterface? returnInterface;

    bool busy;

    public void CreateAndMoveImage(Button clicked)
    {
        if (busy) return;
        UIAkEventsController.instance?.PlayAudio("OptionAccept");
        button = clicked;
        mTransform_02 = clicked.Transform;
        var picture = InitCollectionsWindow.ImageOf(clicked)?.Sprite;
        if (InitCollectionsWindow.IsPlaceholder(picture) || image is null) return;
        busy = true;
        isReturn = false;
        // The page's back button is built when the page opens, after the viewer.
        if (!EngineObject.IsAlive(returnInterface)) returnInterface = Transform.Parent?.SceneObject.GetComponentInChildren<ReturnInterface>();
        sprite = picture;
        image.Sprite = picture;
        var t = image.Transform;
        t.Position = clicked.Transform.Position;
        if (text is not null) text.Transform.Position = clicked.Transform.Position;
        position_02 = t.LocalPosition;
        bg?.SetActive(true);
        Move(t, scale_01, new Vector3(position_01.X, position_01.Y, t.LocalPosition.Z), false);
        if (text is not null)
        {
            SetImage.ShowLocalised(text, SetImage.ContentOf(clicked));
            Move(text.Transform, Vector3.One, textTargetPosition, null);
        }
    }

    public void MoveBackImage()
    {
        if (!isReturn || image is null) return;
        isReturn = false;
        UIAkEventsController.instance?.PlayAudio("OptionAccept");
        Move(image.Transform, scale_02, position_02, true);
        if (text is not null) Move(text.Transform, Vector3.Zero, position_02, null);
    }

    protected override void Update()
    {
        if (isReturn && MenuManager.canCancel) MoveBackImage();
    }

    void Move(Transform t, Vector3 scale, Vector3 position, bool? isEnd)
    {
        // Game time, as the title runs; in a paused level the tweens run on real time, or the picture would never open.
        bool paused = Time.TimeScale == 0f;
        Tweens.Scale(t, scale, time).SetDelay(delayTime).SetEase(easeType).SetIgnoreTimeScale(paused).ReplaceRunning();
        var move = Tweens.MoveLocal(t, position, time).SetDelay(delayTime).SetEase(easeType).SetIgnoreTimeScale(paused).ReplaceRunning();
        if (isEnd is { } end) move.OnComplete(() => AnimationEnd(end));
    }

    void AnimationEnd(bool isEnd)
    {
        if (!isEnd)
        {
            isReturn = true;
            if (returnInterface is not null) returnInterface.isReturn = false;
            return;
        }
        button?.Select();
        bg?.SetActive(false);
        isReturn = false;
        busy = false;
        if (returnInterface is not null) returnInterface.isReturn = true;
    }
}
