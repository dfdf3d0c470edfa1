namespace Serevane.Engine.CameraRig;

/// <summary>A blend used between two cameras named by their objects; <see cref="AnyCamera"/> matches every name.</summary>
[Serializable]
public sealed class CustomCameraBlend
{
    /// <summary>Wildcard for <see cref="From"/> or <see cref="To"/>.</summary>
    public const string AnyCamera = "**ANY CAMERA**";

    public CustomCameraBlend() { }

    public CustomCameraBlend(string from, string to, CameraBlendDefinition blend)
    {
        From = from;
        To = to;
        Blend = blend;
    }

    /// <summary>Name of the outgoing camera's object, or <see cref="AnyCamera"/>.</summary>
    [field: SerializeField] public string From { get; set; } = AnyCamera;

    /// <summary>Name of the incoming camera's object, or <see cref="AnyCamera"/>.</summary>
    [field: SerializeField] public string To { get; set; } = AnyCamera;

    /// <summary>The blend used for a matching pair.</summary>
    [field: SerializeField] public CameraBlendDefinition Blend { get; set; }
}
