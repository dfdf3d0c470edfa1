using Serevane.Engine;

namespace Serevane.Save;

/// <summary>Marks a treasure-chest object.</summary>
public sealed class TreasureBoxType : Behaviour;
