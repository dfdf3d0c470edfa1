namespace Serevane.Engine.Audio;

/// <summary>A state group and one of its states, named in scene data.</summary>
[Serializable]
public sealed class SoundStateRef
{
    public string Group = "";
    public string State = "";

    public SoundStateRef() { }
    public SoundStateRef(string group, string state)
    {
        Group = group;
        State = state;
    }

    public uint GroupId => SoundIds.Of(Group);
    public uint StateId => SoundIds.Of(State);

    /// <summary>Makes this the group's current state, for the whole game.</summary>
    public void SetValue() => SoundEngine.SetState(GroupId, StateId);

    public override string ToString() => Group + "/" + State;
}
