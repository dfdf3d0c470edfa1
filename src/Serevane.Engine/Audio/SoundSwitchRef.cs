namespace Serevane.Engine.Audio;

/// <summary>A switch group and one of its switches, named in scene data.</summary>
[Serializable]
public sealed class SoundSwitchRef
{
    public string Group = "";
    public string Switch = "";

    public SoundSwitchRef() { }
    public SoundSwitchRef(string group, string value)
    {
        Group = group;
        Switch = value;
    }

    public uint GroupId => SoundIds.Of(Group);
    public uint SwitchId => SoundIds.Of(Switch);

    /// <summary>Sets the switch on an object.</summary>
    public void SetValue(SceneObject emitter) => SoundEngine.SetSwitch(GroupId, SwitchId, emitter);

    public override string ToString() => Group + "/" + Switch;
}
