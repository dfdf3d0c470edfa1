using Serevane.Engine;
using Serevane.Foundation;
using Serevane.Save;

namespace Serevane.Player;

/// <summary>
/// The ability switches the story unlocks; all on unless the scene data turns them off; the object store keeps them.
/// The touch layer's sword, plant and bow buttons follow them.
/// </summary>
public sealed class PlayerControlUnlock : Behaviour
{
    [DataStoreSave] public bool createSword = true;
    [DataStoreSave] public bool slashSword = true;
    [DataStoreSave] public bool focusSword = true;
    [DataStoreSave] public bool plantSword = true;
    [DataStoreSave] public bool archery = true;

    public const int TouchArchery = 2;
    public const int TouchPlant = 4;
    public const int TouchCreate = 5;

    protected override void Start()
    {
        Touch(TouchArchery, archery);
        Touch(TouchPlant, plantSword);
        Touch(TouchCreate, createSword);
    }

    static void Touch(int number, bool open) => TouchManager.Instance?.TeachingUIControl(number, open);

    public void UnlockCreateSword(bool on)
    {
        createSword = on;
        Touch(TouchCreate, on);
    }

    public void UnlockSlashSword(bool on) => slashSword = on;
    public void UnlockFocusSword(bool on) => focusSword = on;

    public void UnlockPlantSword(bool on)
    {
        plantSword = on;
        Touch(TouchPlant, on);
    }

    public void UnlockArchery(bool on)
    {
        archery = on;
        Touch(TouchArchery, on);
    }
}
