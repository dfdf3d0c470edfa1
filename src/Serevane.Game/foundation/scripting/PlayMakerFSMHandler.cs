using Serevane.Engine;
using Serevane.Engine.Scripting;

namespace Serevane.Foundation;

/// <summary>One subscription of <see cref="SendPlayerMakerEventActBehaviour"/>: a machine and the event it gets. Equality is identity.</summary>
public sealed class PlayMakerFSMHandler
{
    public PlayMakerFSMHandler(ScriptMachine fsm, string evtName)
    {
        FSM = fsm;
        EvtName = evtName;
    }

    public ScriptMachine FSM { get; set; }
    public string EvtName { get; set; }

    /// <summary>A plain send: the machine takes the transition at its next update.</summary>
    public void SendEvent()
    {
        if (EngineObject.IsAlive(FSM) && !string.IsNullOrEmpty(EvtName)) FSM.SendEvent(EvtName);
    }

    public bool IsSame(ScriptMachine fsm, string evtName) => ReferenceEquals(fsm, FSM) && evtName == EvtName;
}
