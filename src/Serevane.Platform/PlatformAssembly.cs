namespace Serevane.Platform;
/// <summary>Stand-ins for native libraries the game binds to.</summary>
internal static class PlatformAssembly { }
