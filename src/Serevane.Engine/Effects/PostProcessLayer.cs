namespace Serevane.Engine.Effects;

/// <summary>A camera's post-processing switches: the anti-aliasing mode, the one the graphics options set.</summary>
public sealed class PostProcessLayer : Behaviour
{
    [SerializeField] AntialiasingMode antialiasing;

    public AntialiasingMode Antialiasing
    {
        get => antialiasing;
        set
        {
            if (antialiasing == value) return;
            antialiasing = value;
            PostEffects.Notify(PostEffectChange.Antialiasing, this);
        }
    }
}
