using Serevane.Engine;

namespace Serevane.Player;

/// <summary>The ability switches the story unlocks; all on unless the scene data turns them off.</summary>
public sealed class PlayerControlUnlock : Behaviour
{
    public bool createSword = true;
    public bool slashSword = true;
    public bool focusSword = true;
    public bool plantSword = true;
    public bool archery = true;

    public void UnlockCreateSword(bool on) => createSword = on;
    public void UnlockSlashSword(bool on) => slashSword = on;
    public void UnlockFocusSword(bool on) => focusSword = on;
    public void UnlockPlantSword(bool on) => plantSword = on;
    public void UnlockArchery(bool on) => archery = on;
}
