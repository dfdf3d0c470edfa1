using Serevane.Engine;
using Serevane.Save;

namespace Serevane.Player;

/// <summary>The ability switches the story unlocks; all on unless the scene data turns them off; the object store keeps them.</summary>
public sealed class PlayerControlUnlock : Behaviour
{
    [DataStoreSave] public bool createSword = true;
    [DataStoreSave] public bool slashSword = true;
    [DataStoreSave] public bool focusSword = true;
    [DataStoreSave] public bool plantSword = true;
    [DataStoreSave] public bool archery = true;

    public void UnlockCreateSword(bool on) => createSword = on;
    public void UnlockSlashSword(bool on) => slashSword = on;
    public void UnlockFocusSword(bool on) => focusSword = on;
    public void UnlockPlantSword(bool on) => plantSword = on;
    public void UnlockArchery(bool on) => archery = on;
}
