namespace Serevane.Save;

/// <summary>What the treasure chests hold: memory fragments and HP-energy pickups.</summary>
[Serializable]
public sealed class TreasureBoxDefinition
{
    public List<CartoonInfos> cartoons = new();
    public List<BloodCellInfos> BloodCells = new();
}
