using Serevane.Engine.Physics;

namespace Serevane.Content;

/// <summary>The physics layers the game's code finds by name.</summary>
public static class Layers
{
    /// <summary>Water volumes; feet in them are silent.</summary>
    public const int Water = 4;
    public const int Player = 8;
    public const int Interactive = 9;
    public const int ClimbGrab = 10;
    public const int Balance = 11;
    public const int Slope = 12;
    public const int YellowBlock = 13;
    /// <summary>The player's reach for devices: it meets the "Interactive" layer only.</summary>
    public const int InteractiveReach = 28;
    /// <summary>The player's beam checker: it meets beams and nothing else, so it never presses a plate.</summary>
    public const int BalanceSensor = 27;
    /// <summary>Station plates and zones that answer the player's body; the feet's footstep triggers pass them by.</summary>
    public const int PlayerSensor = 29;
    /// <summary>The feet's footstep triggers: they sound on the ground, never press a plate.</summary>
    public const int Footstep = 30;
    /// <summary>Enemy bodies: what the player's hearing spheres listen for, the sword hits and targeting finds. Index 19: the hub finds enemy roots by it.</summary>
    public const int Enemy = 19;
    /// <summary>The player's hearing spheres; they meet enemy bodies and nothing else.</summary>
    public const int PlayerSound = 15;
    /// <summary>Store trigger objects and the area volumes that catch them; they meet nothing else.</summary>
    public const int StoreTrigger = 31;
    /// <summary>Planted swords' colliders: targeting and the held sword's aim find them by this layer.</summary>
    public const int Sword = 20;
    /// <summary>The player's hit volumes and targeting sphere: they meet enemies (items to strike sit there too) and planted swords only, never a level's trigger zones.</summary>
    public const int PlayerHit = 21;
    /// <summary>Prepared stick points that pull the player on and take the sword; only the plant's stick-point probe looks for them.</summary>
    public const int StickPoint = 22;
    /// <summary>The player's wind detector and bean collector; they meet the puzzle volumes and nothing else.</summary>
    public const int PuzzleSensor = 23;
    /// <summary>Wind volumes, shelters and light beans: only the player's puzzle sensors meet them.</summary>
    public const int PuzzleField = 24;
    /// <summary>Planted swords' solid aim colliders (tag "SwordCollider"): only rays meet them, so the bow's cross finds the sword and nothing bumps into it.</summary>
    public const int SwordAim = 25;

    public static void Register()
    {
        LayerMask.SetLayerName(Water, "Water");
        LayerMask.SetLayerName(Player, "Player");
        LayerMask.SetLayerName(Interactive, "Interactive");
        LayerMask.SetLayerName(ClimbGrab, "ClimbGrab");
        LayerMask.SetLayerName(Balance, "Balance");
        LayerMask.SetLayerName(Slope, "Slope");
        LayerMask.SetLayerName(YellowBlock, "YellowBlock");
        LayerMask.SetLayerName(PlayerSensor, "PlayerSensor");
        LayerMask.SetLayerName(Footstep, "Footstep");
        LayerMask.SetLayerName(Enemy, "Enemy");
        LayerMask.SetLayerName(PlayerSound, "PlayerSound");
        LayerMask.SetLayerName(StoreTrigger, "StoreTrigger");
        Physics.IgnoreLayerCollision(Footstep, PlayerSensor);
        Physics.IgnoreLayerCollision(Footstep, Player);
        for (int layer = 0; layer < StoreTrigger; layer++) Physics.IgnoreLayerCollision(StoreTrigger, layer);
        for (int layer = 0; layer < 32; layer++) Physics.IgnoreLayerCollision(PlayerSound, layer, layer != Enemy);
        LayerMask.SetLayerName(InteractiveReach, "InteractiveReach");
        for (int layer = 0; layer < 32; layer++)
            if (layer != Interactive) Physics.IgnoreLayerCollision(InteractiveReach, layer);
        LayerMask.SetLayerName(Sword, "Sword");
        LayerMask.SetLayerName(PlayerHit, "PlayerHit");
        LayerMask.SetLayerName(StickPoint, "StickPoint");
        for (int layer = 0; layer < 32; layer++) Physics.IgnoreLayerCollision(StickPoint, layer);
        for (int layer = 0; layer < 32; layer++)
            if (layer is not (Enemy or Sword)) Physics.IgnoreLayerCollision(PlayerHit, layer);
        LayerMask.SetLayerName(SwordAim, "SwordAim");
        for (int layer = 0; layer < 32; layer++) Physics.IgnoreLayerCollision(SwordAim, layer);
        LayerMask.SetLayerName(BalanceSensor, "BalanceSensor");
        for (int layer = 0; layer <= StoreTrigger; layer++)
            if (layer != Balance) Physics.IgnoreLayerCollision(BalanceSensor, layer);
        LayerMask.SetLayerName(PuzzleSensor, "PuzzleSensor");
        LayerMask.SetLayerName(PuzzleField, "PuzzleField");
        for (int layer = 0; layer < 32; layer++) Physics.IgnoreLayerCollision(PuzzleSensor, layer, layer != PuzzleField);
        for (int layer = 0; layer < 32; layer++) Physics.IgnoreLayerCollision(PuzzleField, layer, layer != PuzzleSensor);
    }
}
