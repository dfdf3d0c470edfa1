using Serevane.Engine;
using Serevane.Engine.Audio;

namespace Serevane.Menus;

/// <summary>The audio and control options panel. For now: the title music's source, handed over by the clip player.</summary>
public sealed class OptionsController_Game : Behaviour
{
    /// <summary>The source the audio panel uses for the title music.</summary>
    public AudioSource? musicSource;
}
