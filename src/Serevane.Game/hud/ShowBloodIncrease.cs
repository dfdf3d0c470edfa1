/*
 * JudgeMoveWhichCell is the entry: it refreshes the slots, picks the free one and hands it to
 * Delay, which chains ChangeToRed and Change through tween callbacks. The pos field carries the
 * slot's home position across that chain, so one flight must end before another begins.
 * InGameDialogController.animatorOver is false from Delay until Change.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Tweening;
using Serevane.Foundation;
using Serevane.Save;

namespace Serevane.Hud;

/// <summary>
/// A new blood cell flies from the dialog's large cell into the next of three slots (0.6 s there, then 1.2 s home,
/// in real time), then the player's message machine adds the health. The dialog stays open during the flight.
/// </summary>
public sealed class ShowBloodIncrease : Behaviour
{
    public const string EffectName = "FX";
    public const string PlayerMachineName = "消息转发";
    public const string AddBloodEvent = "AddBlood";
    const float HoldSeconds = 0.6f;
    const float FlightSeconds = 1.2f;

    public SceneObject? mBloodCell;
    public SceneObject? bloodCell01;
    public SceneObject? bloodCell02;
    public SceneObject? bloodCell03;
    public SceneObject? particleSystem;
    public Vector3 pos;
    public int i;

    /// <summary>
    /// Starts each showing with the effects off; Change turns on the one under the slot that was
    /// filled.
    /// </summary>
    protected override void OnEnable()
    {
        foreach (var slot in new[] { bloodCell01, bloodCell02, bloodCell03 })
            slot?.Transform.Find(EffectName)?.SceneObject.SetActive(false);
    }

    /// <summary>Slots 1 and 2 show the cells already held, modulo 3.</summary>
    public void InitBlood()
    {
        // Every third cell completes a set and empties the slots: with 4 cells held, 4 % 3 = 1
        // shows slot 1 only, and with 3 or 6 none shows.
        i = CollectionData.instance.bloodCells.Count % 3;
        bloodCell01?.SetActive(i is 1 or 2);
        bloodCell02?.SetActive(i == 2);
        bloodCell03?.SetActive(false);
    }

    public void JudgeMoveWhichCell(string title)
    {
        InitBlood();
        // Reads the states InitBlood has just set. No slot showing gives slot 1, one gives slot 2,
        // two give slot 3.
        var target = bloodCell02 is { ActiveSelf: true } ? bloodCell03 : bloodCell01 is { ActiveSelf: true } ? bloodCell02 : bloodCell01;
        if (target is null) return;
        target.SetActive(true);
        Delay(title, target);
    }

    public void Delay(string title, SceneObject obj)
    {
        InGameDialogController.animatorOver = false;
        Log.Debug("InGameDialogController.animatorOver = false");
        // The count rises only after the slot was chosen; raised earlier, InitBlood would already
        // show the new cell and the next slot would be picked.
        CollectionData.instance.IncreaseBloodCellNumber(title);
        // The home position has to be saved before the slot is moved onto the large cell, since
        // ChangeToRed flies back to it.
        pos = obj.Transform.Position;
        if (mBloodCell is not null) obj.Transform.Position = mBloodCell.Transform.Position;
        Tweens.Interval(HoldSeconds).SetIgnoreTimeScale().SetLink(this).OnComplete(() => ChangeToRed(obj));
    }

    public void ChangeToRed(SceneObject obj)
    {
        Tweens.Move(obj.Transform, pos, FlightSeconds).SetEase(Ease.OutExpo).SetIgnoreTimeScale().SetLink(this).OnComplete(() => Change(obj));
    }

    public void Change(SceneObject obj)
    {
        particleSystem = obj.Transform.Find(EffectName)?.SceneObject;
        particleSystem?.SetActive(true);
        var machine = PlayMakerExtension.FindFSM(Const.player, PlayerMachineName);
        PlayMakerExtension.SendEventQarvVersion(machine, AddBloodEvent);
        InGameDialogController.animatorOver = true;
        Log.Debug("InGameDialogController.animatorOver = true");
    }
}
