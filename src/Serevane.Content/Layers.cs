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
    /// <summary>Station plates and zones that answer the player's body; the feet's footstep triggers pass them by.</summary>
    public const int PlayerSensor = 29;
    /// <summary>The feet's footstep triggers: they sound on the ground, never press a plate.</summary>
    public const int Footstep = 30;
    /// <summary>Store trigger objects and the area volumes that catch them; they meet nothing else.</summary>
    public const int StoreTrigger = 31;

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
        LayerMask.SetLayerName(StoreTrigger, "StoreTrigger");
        Physics.IgnoreLayerCollision(Footstep, PlayerSensor);
        Physics.IgnoreLayerCollision(Footstep, Player);
        for (int layer = 0; layer < StoreTrigger; layer++) Physics.IgnoreLayerCollision(StoreTrigger, layer);
    }
}
