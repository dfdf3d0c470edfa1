/*
 * Declares an empty static class in the content namespace, without behaviour.
 */
namespace Serevane.Content;
internal static class ContentAssembly { }
