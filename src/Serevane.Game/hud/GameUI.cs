using Serevane.Engine;
using Serevane.Foundation;

namespace Serevane.Hud;

/// <summary>The HUD hub on the scene object "GameUI". For now: finding it, and the interaction-hint switches.</summary>
public sealed class GameUI : Behaviour
{
    public const string ObjectName = "GameUI";
    static GameUI? cached;

    public static GameUI? instance
    {
        get
        {
            if (cached == null) cached = initializeGameObject();
            return cached;
        }
    }

    bool hintHidden;
    HardInputManager.InputDevice lastDevice;

    /// <summary>The input-glyph sprite set of every device, from which localised texts take the current one.</summary>
    public InputAssetDefinition? inputAssets;

    /// <summary>The bow's aim cross and its background; the camera shows and hides both.</summary>
    public SceneObject? aimCross;
    public SceneObject? aimCrossBG;

    /// <summary>The data-driven menus are in use, else the classic ones.</summary>
    public bool useNewPauseMenu;
    /// <summary>The data-driven pause and game-over menu's root.</summary>
    public SceneObject? menuObj;

    /// <summary>Whether the interaction-hint area is hidden.</summary>
    public bool hintDisabled
    {
        get => hintHidden;
        set => hintHidden = value;
    }

    /// <summary>The hint being shown, its source and key; cleared by <see cref="hideHint"/>.</summary>
    public string? activeHintKey { get; private set; }
    public object? activeHintSource { get; private set; }

    /// <summary>Finds "GameUI" and gets or adds its hub (left disabled); destroys the scene's own "EventSystem".</summary>
    public static GameUI? initializeGameObject()
    {
        var o = SceneObject.Find(ObjectName);
        if (o is null) return null;
        var ui = o.GetComponent<GameUI>();
        if (ui is null)
        {
            ui = o.AddComponent<GameUI>();
            ui.Enabled = false;
        }
        var events = SceneObject.Find("EventSystem");
        if (events is not null) Destroy(events);
        cached = ui;
        return ui;
    }

    protected override void Update()
    {
        // Glyphs in localised texts follow the device the player uses.
        if (HardInputManager.instance is not { } facade) return;
        var device = facade.currentInputDevice;
        if (device == lastDevice) return;
        lastDevice = device;
        I18NUI.SetInputDevice(device);
    }

    public void hideHint(object? sender)
    {
        activeHintKey = null;
        activeHintSource = null;
    }

    internal static void Reset() => cached = null;
}
