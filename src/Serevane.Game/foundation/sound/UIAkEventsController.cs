using Serevane.Engine;
using Serevane.Engine.Audio;

namespace Serevane.Foundation;

/// <summary>
/// The menus' UI sound player: its children carry one sound-event component each, played by the child's name.
/// The first move sound of a scene, and the first after an accept, cancel or confirmation, stays silent.
/// </summary>
public sealed class UIAkEventsController : Behaviour
{
    // Tests build objects without booting the game; the engine's reset clears this hub all the same.
    static UIAkEventsController() => EngineState.AddResetHook(Reset);

    public static UIAkEventsController? instance;

    public readonly Dictionary<string, SoundEvent> UIAkEventsDic = new(StringComparer.Ordinal);
    public bool canMoveSound;

    public string ConfirmDialogStr = "ConfirmDialog";
    public string HintStr = "Hint";
    public string OptionAcceptStr = "OptionAccept";
    public string OptionCancelStr = "OptionCancel";
    public string OptionMoveStr = "OptionMove";
    public string PickUpDialogStr = "PickUpDialogAK Event";
    public string OptionVolumeMasterStr = "OptionVolumeMaster";
    public string OptionVolumeMusicStr = "OptionVolumeMusic";
    public string OptionVolumeSFXStr = "OptionVolumeSFX";

    readonly List<SoundEvent> found = new();

    protected override void Awake()
    {
        // The first live player stays while its scene is loaded.
        if (!EngineObject.IsAlive(instance)) instance = this;
    }

    protected override void Start() => AddAllUIAkEventObjsToDic();

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Enters every sound-event component of the active children under its object's name; the first of a name stays.</summary>
    public void AddAllUIAkEventObjsToDic()
    {
        found.Clear();
        SceneObject.GetComponentsInChildren(found, includeInactive: false);
        foreach (var e in found)
            UIAkEventsDic.TryAdd(e.SceneObject.Name, e);
    }

    public void PlayAudio(string mAkEventObjName)
    {
        if (mAkEventObjName == OptionMoveStr)
        {
            if (canMoveSound) Post(mAkEventObjName);
            else canMoveSound = true;
            return;
        }
        Post(mAkEventObjName);
        if (mAkEventObjName == OptionAcceptStr || mAkEventObjName == OptionCancelStr || mAkEventObjName == ConfirmDialogStr)
            canMoveSound = false;
    }

    void Post(string name)
    {
        if (UIAkEventsDic.TryGetValue(name, out var e) && EngineObject.IsAlive(e)) e.Post();
    }

    internal static void Reset() => instance = null;
}
