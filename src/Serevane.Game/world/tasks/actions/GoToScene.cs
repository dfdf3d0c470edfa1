using Serevane.Engine.Scripting;
using Serevane.Foundation;

namespace Serevane.World.Actions;

/// <summary>
/// Machine action: leaves for another scene through the director. The director is looked up when the action runs,
/// since a level built at start-up exists before the director does.
/// </summary>
[Serializable]
public sealed class GoToScene : MachineAction
{
    public StringVar sceneName = new();

    protected override void OnEnter()
    {
        Const.loadScene(sceneName.Value);
        Finish();
    }
}
