using Serevane.Engine;

namespace Serevane.Cameras;

/// <summary>Placed by scene data; it has no behaviour.</summary>
public sealed class ExampleRenderTexturePlayback : Behaviour
{
}
