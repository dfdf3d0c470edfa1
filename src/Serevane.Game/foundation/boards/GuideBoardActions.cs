using System.Collections;
using System.Numerics;
using System.Text.RegularExpressions;
using Serevane.Cameras;
using Serevane.Engine;
using Serevane.Engine.Effects;
using Serevane.Engine.Physics;
using Serevane.Engine.UI;

namespace Serevane.Foundation;

/// <summary>
/// A tutorial guide board: while the player stands in its trigger the HUD shows its text, and while the touch
/// controls are up it points at the on-screen button its first glyph tag names, until that button is pressed once.
/// </summary>
public sealed partial class GuideBoardActions : Behaviour, ITriggerHandler
{
    public enum TutorialState
    {
        None = 0,
        Popup = 1,
        Pointing = 2,
    }

    public const string LAYER_PLAYER = "Player";
    public const float GrowTime = 1.5f, HoldTime = 0.1f, FlyTime = 1.5f, BobTime = 0.4f, BobHeight = 50f;
    public static readonly Vector4 PopupTint = new(0.16078432f, 0.16078432f, 0.16078432f, 0.5019608f);

    static GuideBoardActions() => EngineState.AddResetHook(() => activeRegisters.Clear());

    /// <summary>The culling registers of the boards whose trigger the player is in, in the order entered.</summary>
    public static readonly List<CullingGroupRegister> activeRegisters = new();

    public RichText? textMesh;
    public CullingGroupRegister? cgr;
    public bool active;
    public bool registered;
    public bool hideInCutscene;
    public TutorialState tutorialState;
    public SceneObject? tutorialGO;
    public bool tutorialLearned;
    Routine? routine;

    [GeneratedRegex("<sprite\\sname=\"[A-Za-z0-9]+\">")]
    private static partial Regex GlyphTag();

    public void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Layer != LayerMask.NameToLayer(LAYER_PLAYER)) return;
        if (cgr is null)
        {
            // The HUD finds this board again through the register on the same object.
            cgr = GetComponent<CullingGroupRegister>();
            // The level's culling controller rides on the player; a board entered before any register woke finds it.
            CullingGroupRegister.controller ??= SceneObject.Find("CullingGroupController")?.GetComponent<CullingGroupController>();
        }
        register();
        active = true;
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.Layer != LayerMask.NameToLayer(LAYER_PLAYER)) return;
        Leave();
    }

    protected override void OnDisable() => Leave();

    void Leave()
    {
        unregister();
        active = false;
    }

    protected override void Update()
    {
        if (!hideInCutscene || !active) return;
        bool cutscene = Const.GetPlayerDisableInput();
        if (registered && cutscene) unregister();
        else if (!registered && !cutscene) register();
    }

    public void register()
    {
        if (registered) return;
        if (cgr is not null) activeRegisters.Add(cgr);
        registered = true;
        showTutorial();
    }

    public void unregister()
    {
        if (cgr is not null) activeRegisters.Remove(cgr);
        registered = false;
        hideTutorial();
    }

    /// <summary>Starts pointing at the button of the text's first glyph tag, when the touch controls are up and it is not learned yet.</summary>
    public void showTutorial()
    {
        var touch = TouchManager.Instance;
        var controller = touch?.touchControllerGO;
        if (touch is null || controller is null || !controller.ActiveInHierarchy || tutorialGO is not null) return;
        if (controller.GetComponent<TouchController>() is { Enabled: false }) return;
        var tag = GlyphTag().Match(textMesh?.Text ?? "");
        if (!tag.Success) return;
        var button = touch.TextToButton(tag.Value);
        if (button is null || tutorialLearned) return;
        routine = StartRoutine(tutorialState == TutorialState.Pointing ? Pointer(touch, button, false) : Popup(touch, button));
    }

    public void hideTutorial()
    {
        if (tutorialGO is not null) Destroy(tutorialGO);
        tutorialGO = null;
        if (routine is not null) StopRoutine(routine);
        routine = null;
    }

    /// <summary>A press of the button's element on the touch controller counts; once learned, always learned.</summary>
    public bool checkLearned(SceneObject? touchButton)
    {
        if (tutorialLearned) return true;
        var element = touchButton?.GetComponent<TouchButton>();
        var pad = PadActions.FindCustomControllerBySourceId(CustomController.TouchSourceId);
        if (element is null || pad is null) return false;
        PadActions.Refresh();
        int action = LogicalInputs.IndexOf(element.actionName);
        if (action >= 0 && (pad.GetButton(action) || pad.GetAxis(action) > 0f)) tutorialLearned = true;
        return tutorialLearned;
    }

    /// <summary>Elastic ease-out: 0 at 0, 1 at 1, overshooting on the way.</summary>
    public static float ElasticOut(float x) => MathF.Pow(2f, -10f * x) * MathF.Sin((x - 0.075f) * 2f * MathF.PI / 0.3f) + 1f;

    public static float SineInOut(float x) => (1f - MathF.Cos(MathF.PI * x)) / 2f;

    IEnumerator Popup(TouchManager touch, SceneObject button)
    {
        var copy = SceneObject.Instantiate(button, touch.tutorialAnim?.Transform);
        StripTouch(copy);
        copy.Transform.LocalPosition = Vector3.Zero;
        var pictures = copy.GetComponentsInChildren<Image>(includeInactive: true);
        if (pictures.Length > 0) pictures[0].Color = PopupTint;
        foreach (var p in pictures) p.Enabled = true;
        tutorialGO = copy;
        tutorialState = TutorialState.Popup;
        var full = copy.Transform.LocalScale;
        copy.Transform.LocalScale = Vector3.Zero;

        for (float t = 0f; t < GrowTime && !checkLearned(button); t += Time.DeltaTime)
        {
            copy.Transform.LocalScale = full * ElasticOut(t / GrowTime);
            yield return null;
        }
        copy.Transform.LocalScale = full;
        for (float t = 0f; t < HoldTime && !checkLearned(button); t += Time.DeltaTime) yield return null;
        var start = copy.Transform.Position;
        for (float t = 0f; IsAlive(copy) && !checkLearned(button); t += Time.DeltaTime)
        {
            float x = t / FlyTime;
            if (x >= 1f) break;
            copy.Transform.Position = Vector3.Lerp(start, button.Transform.Position, x * x);
            yield return null;
        }
        if (IsAlive(copy)) Destroy(copy);
        tutorialGO = null;
        tutorialState = TutorialState.Pointing;
        yield return Pointer(touch, button, true);
    }

    IEnumerator Pointer(TouchManager touch, SceneObject button, bool particles)
    {
        if (touch.tutorialCursor is null) yield break;
        var pointer = SceneObject.Instantiate(touch.tutorialCursor, touch.tutorialAnim?.Transform);
        pointer.SetActive(true);
        pointer.Transform.Position = button.Transform.Position;
        var scale = pointer.Transform.LocalScale;
        pointer.Transform.LocalScale = new Vector3(pointer.Transform.LocalPosition.X <= 0f ? -1f : 1f, scale.Y, scale.Z);
        if (particles)
            foreach (var effect in pointer.GetComponentsInChildren<ParticleSystem>(includeInactive: true)) effect.Play();
        tutorialGO = pointer;

        var hand = MovingPart(pointer);
        var buttonPicture = button.GetComponentInChildren<Image>(includeInactive: true);
        if (hand?.Parent is { } arm && buttonPicture is not null)
            arm.LocalPosition = new Vector3(0f, buttonPicture.RectTransform.Rect.Width * 0.5f, 0f);
        var rest = hand?.LocalPosition ?? Vector3.Zero;
        var up = rest + new Vector3(0f, BobHeight, 0f);
        float timer = 0f, direction = 1f;
        while (true)
        {
            if (!IsAlive(pointer) || checkLearned(button))
            {
                hideTutorial();
                yield break;
            }
            pointer.Transform.Position = button.Transform.Position;
            timer += Time.DeltaTime * direction;
            float x = timer / BobTime;
            if (hand is not null) hand.LocalPosition = Vector3.Lerp(up, rest, Math.Clamp(SineInOut(x), 0f, 1f));
            if (x > 1f || x < 0f) direction = -direction;
            yield return null;
        }
    }

    // The first picture below the pointer's root bobs; the root itself stays on the button.
    static Transform? MovingPart(SceneObject pointer)
    {
        foreach (var image in pointer.GetComponentsInChildren<Image>(includeInactive: true))
            if (!ReferenceEquals(image.SceneObject, pointer)) return image.Transform;
        return null;
    }

    // The flying copy is a picture only: it must neither press its action nor take the player's fingers.
    static void StripTouch(SceneObject copy)
    {
        foreach (var b in copy.GetComponentsInChildren<TouchButton>(includeInactive: true)) DestroyImmediate(b);
        foreach (var e in copy.GetComponentsInChildren<TouchInteractable>(includeInactive: true)) DestroyImmediate(e);
    }
}
