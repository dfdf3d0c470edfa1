using Serevane.Engine;

namespace Serevane.Hud;

/// <summary>Marks a cartoon object in the scene data; no data or behaviour of its own.</summary>
public sealed class CartoonSerialNumber : Behaviour { }
