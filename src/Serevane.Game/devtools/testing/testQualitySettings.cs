using Serevane.Engine;

namespace Serevane.Devtools;

/// <summary>Pulls the shadow distance in to 1 so shadow pop-in can be checked up close.</summary>
public sealed class testQualitySettings : Behaviour
{
    protected override void Start() => Quality.ShadowDistance = 1f;
}
