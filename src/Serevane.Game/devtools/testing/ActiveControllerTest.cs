using Serevane.Engine;
using Serevane.Foundation;

namespace Serevane.Devtools;

/// <summary>Logs the name of player 0's controller whenever another one becomes the active one.</summary>
public sealed class ActiveControllerTest : Behaviour
{
    public PadPlayer? player;
    public PadController? controller;

    protected override void Start() => player = PadActions.Player;

    protected override void Update()
    {
        if (player is null) return;
        var last = player.LastActiveController;
        if (ReferenceEquals(last, controller)) return;
        controller = last;
        if (last is not null) Log.Debug("controller name=" + last.Name);
    }
}
