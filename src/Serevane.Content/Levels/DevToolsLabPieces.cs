using Serevane.Devtools;
using Serevane.Engine;

namespace Serevane.Content.Levels;

/// <summary>The lab's hand-placed developer pieces: the coin button, the controller name logger, the language test window and the chat panel.</summary>
public static class DevToolsLabPieces
{
    public static void Build()
    {
        var pieces = new SceneObject("DevPieces");
        pieces.AddComponent<TestRange>();
        pieces.AddComponent<ActiveControllerTest>();
        pieces.AddComponent<Login>();
        DevToolsLabChat.Build();
    }
}
