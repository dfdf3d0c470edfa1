using System.Globalization;
using Serevane.Engine;
using Serevane.Engine.UI;

namespace Serevane.Devtools;

/// <summary>A button that logs a coin flip from the game's seeded random source.</summary>
public sealed class TestRange : Behaviour
{
    public const string ButtonLabel = "随机数";

    protected override void OnGUI()
    {
        if (Gui.Button(ButtonLabel)) GenerateNumber();
    }

    public static void GenerateNumber() => Log.Debug(GameRandom.Shared.Range(0, 2).ToString(CultureInfo.InvariantCulture));
}
