using Serevane.Engine.Scripting;

namespace Serevane.Devices;

/// <summary>Tells its machine "Enter" when a detector arrives, with the detector's aim point as the event's object.</summary>
public sealed class BlockGroup : FunctionBlock
{
    public const string EnterEvent = "Enter";

    public ScriptMachine? targetFSM;

    public override void BlockEnter()
    {
        if (targetFSM is null) return;
        EventData.Global.ObjectData = AimPoint;
        targetFSM.SendEventNow(EnterEvent);
    }
}
