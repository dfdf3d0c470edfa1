/*
 * Holds no state or behaviour, just an internal type that code can name but never instantiate.
 */
namespace Serevane;
internal static class GameAssembly { }
