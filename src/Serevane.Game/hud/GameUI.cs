using Serevane.Engine;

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

    /// <summary>The bow's aim cross and its background; the camera shows and hides both.</summary>
    public SceneObject? aimCross;
    public SceneObject? aimCrossBG;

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

    public void hideHint(object? sender)
    {
        activeHintKey = null;
        activeHintSource = null;
    }

    internal static void Reset() => cached = null;
}
