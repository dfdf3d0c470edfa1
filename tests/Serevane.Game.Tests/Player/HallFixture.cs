using System.Numerics;
using EIU;
using Serevane.Content;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Engine.Input;
using Serevane.Engine.Physics;
using Serevane.Foundation;
using Serevane.Player;

namespace Serevane.Game.Tests.Player;

/// <summary>
/// The content booted straight into "TrainingHall" with scripted devices, waiting until the player stands on the
/// floor. Input goes in by logical name: the keyboard layer's key for the name, or a scripted pad.
/// </summary>
internal sealed class HallFixture : IDisposable
{
    public readonly HeadlessHost Host;

    public HallFixture()
    {
        Host = new HeadlessHost();
        Host.Boot(ContentRegistry.RegisterAll, "TrainingHall");
        Host.RunUntil(() => Const.playerGlobalVariableAgent is not null, 600, "the player");
        Host.RunSeconds(1f);
    }

    public ScriptedInput Devices => InputDevices.Scripted!;
    public PlayerGlobalVariableAgent Hub => Const.playerGlobalVariableAgent!;
    public Animator Animator => Hub.PlayerAnimator!;
    public Transform Root => Hub.PlayerRoot;
    public Vector3 Position => Root.Position;
    public int PlayerState => Animator.GetInteger("PlayerState");

    public bool InState(string name) => Animator.GetCurrentAnimatorStateInfo(0).IsName(name);

    /// <summary>The keyboard key bound to a logical name (its positive key).</summary>
    public static KeyCode KeyOf(string logicalName) => EasyInputUtility.instance!.Find(logicalName)!.positiveKey;

    /// <summary>The negative key of a logical axis.</summary>
    public static KeyCode NegativeKeyOf(string logicalName) => EasyInputUtility.instance!.Find(logicalName)!.negativeKey;

    public void Press(string logicalName) => Devices.Press(KeyOf(logicalName));
    public void Release(string logicalName) => Devices.Release(KeyOf(logicalName));
    public void PressNegative(string logicalName) => Devices.Press(NegativeKeyOf(logicalName));
    public void ReleaseNegative(string logicalName) => Devices.Release(NegativeKeyOf(logicalName));

    public void Seconds(float s) => Host.RunSeconds(s);

    /// <summary>Puts the player somewhere, facing along <paramref name="yaw"/> degrees, and lets it settle.</summary>
    public void Place(Vector3 position, float yaw = 0f)
    {
        Root.SetPositionAndRotation(position, Mathx.Euler(0f, yaw, 0f));
        if (Hub.PlayerRigidbody is { } body) body.Velocity = Vector3.Zero;
        Host.RunSeconds(0.5f);
    }

    /// <summary>A pad in slot 0 that is the last one used, for analog stick values.</summary>
    public void UsePad()
    {
        Devices.ConnectPad(0, "Xbox Controller");
        Devices.PressPad(0, GamepadButton.South);
        Host.RunFrame();
        Devices.ReleasePad(0, GamepadButton.South);
        Host.RunFrames(2);
    }

    public void Dispose() => Host.Dispose();
}
