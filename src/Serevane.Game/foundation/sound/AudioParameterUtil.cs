using Serevane.Engine;
using Serevane.Engine.Audio;

namespace Serevane.Foundation;

/// <summary>Sets one game parameter of the sound engine for the whole game.</summary>
public sealed class AudioParameterUtil : Behaviour
{
    public string parameterName = "";
    public uint id;

    protected override void Start() => prepare();

    /// <summary>Computes the parameter's identifier from its name once.</summary>
    public void prepare()
    {
        if (id == 0) id = SoundIds.Of(parameterName);
    }

    public void setFloat(float value)
    {
        prepare();
        SoundEngine.SetParameter(id, value);
    }
}
