using System.Collections;
using Serevane.Engine;
using Serevane.Foundation;
using Serevane.Save;

namespace Serevane.Hud;

/// <summary>
/// A boss's hint button and hint picture, brought into the touch controller's hint area and shown only on the
/// story difficulty. Both move under the touch controller, so they are destroyed with this component.
/// </summary>
public sealed class BossFightHint : Behaviour
{
    public const string ButtonAnchorPath = "Touch Controller/提示/B_Anchor";
    public const string TextAnchorPath = "Touch Controller/提示/Image_Anchor";

    public static BossFightHint? instance;

    // A hint left from an engine run that has ended must not count as the boss of the next.
    static BossFightHint() => EngineState.AddResetHook(() => instance = null);

    public SceneObject? button;
    public SceneObject? text;
    public SceneObject? buttonAnchor;
    public SceneObject? textAnchor;

    protected override void Awake()
    {
        if (!EngineObject.IsAlive(instance)) instance = this;
    }

    protected override void Start() => StartRoutine(Dock());

    IEnumerator Dock()
    {
        yield return null;
        buttonAnchor = FindAnchor(ButtonAnchorPath);
        textAnchor = FindAnchor(TextAnchorPath);
        if (buttonAnchor is null || textAnchor is null)
            // Without the touch controller's hint area the button and picture stay where the scene put them.
            Log.Warning($"BossFightHint: no anchor '{(buttonAnchor is null ? ButtonAnchorPath : TextAnchorPath)}'; the hint stays in place");
        else
        {
            MoveTo(button, buttonAnchor);
            MoveTo(text, textAnchor);
        }
        ChangeDifficulty();
    }

    static SceneObject? FindAnchor(string path) =>
        TouchManager.Instance?.Transform.Find(path)?.SceneObject ?? SceneObject.Find(path);

    static void MoveTo(SceneObject? item, SceneObject anchor)
    {
        if (item is null || anchor.Transform.Parent is not { } parent) return;
        item.Transform.SetParent(parent, false);
        item.Transform.LocalPosition = anchor.Transform.LocalPosition;
    }

    /// <summary>Shows the hint group on the story difficulty and hides it on the others.</summary>
    public void ChangeDifficulty()
    {
        var group = button?.Transform.Parent?.SceneObject;
        group?.SetActive(ConfigData.GetDifficulty() == 0);
    }

    protected override void OnDestroy()
    {
        if (EngineObject.IsAlive(button)) EngineObject.Destroy(button);
        if (EngineObject.IsAlive(text)) EngineObject.Destroy(text);
        if (instance == this) instance = null;
    }
}
