using Serevane.Engine.UI;
using InputDevice = Serevane.Foundation.HardInputManager.InputDevice;

namespace Serevane.Foundation;

/// <summary>One input-glyph sprite set per device; localised texts, hints and subtitles draw the current device's set.</summary>
[Serializable]
public sealed class InputAssetDefinition
{
    public SpriteAsset? KBMouse;
    public SpriteAsset? XBox;
    public SpriteAsset? PS;
    public SpriteAsset? NS;
    public SpriteAsset? Touch;

    /// <summary>The set of a device; none for a device without one.</summary>
    public SpriteAsset? For(InputDevice device) => device switch
    {
        InputDevice.KBMouse => KBMouse,
        InputDevice.XBox => XBox,
        InputDevice.PS => PS,
        InputDevice.NS => NS,
        InputDevice.Touch => Touch,
        _ => null,
    };

    /// <summary>Whether a sprite set is one of the device sets; none never is, even while a device has no set.</summary>
    public bool Contains(SpriteAsset? set) => set is not null && (set == KBMouse || set == XBox || set == PS || set == NS || set == Touch);
}
