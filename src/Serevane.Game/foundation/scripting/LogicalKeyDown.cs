using Serevane.Engine;
using Serevane.Engine.Scripting;
using Serevane.Player;

namespace Serevane.Foundation;

/// <summary>
/// Waits for a logical input (read through the input facade) to go down and sends <see cref="sendEvent"/>. A press
/// in the frame the state was entered does not count: that press is usually the one that led here.
/// </summary>
[Serializable]
public sealed class LogicalKeyDown : MachineAction
{
    public StringVar keyName = "";
    public MachineEvent? sendEvent;
    /// <summary>Read even while the player's input is held.</summary>
    public BoolVar force = false;
    /// <summary>When set, a press counts only while this object is the device nearest the player.</summary>
    public SceneObjectVar? nearestInteractive;

    [NonSerialized] int enteredFrame;

    public LogicalKeyDown() { }

    public LogicalKeyDown(string key, string eventName)
    {
        keyName = key;
        sendEvent = MachineEvent.Get(eventName);
    }

    protected override void OnEnter() => enteredFrame = Time.FrameCount;

    protected override void OnUpdate()
    {
        if (Time.FrameCount == enteredFrame || HardInputManager.instance is not { } input) return;
        if (input.getKeyDown(keyName.Value, force.Value) && Near()) Fire(sendEvent);
    }

    bool Near()
    {
        if (nearestInteractive?.Value is not { } device) return true;
        var checker = SceneObject.Find(InteractiveChecker.ObjectName)?.GetComponent<InteractiveChecker>();
        return checker?.NearObject == device;
    }

    public override void Reset()
    {
        keyName = "";
        sendEvent = null;
        force = false;
        nearestInteractive = null;
    }
}
