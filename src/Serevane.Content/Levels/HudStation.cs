/*
 * Sets up a test corner for the HUD, where each post, plate or chest is a visible block with a
 * separate trigger zone in front of or above it. Build places them in rows on shared columns and
 * hands each the HUD or player object it acts on. Except at the hint posts, the zones get a
 * machine from Pressed, which sends an event to the player's health or energy machine or calls a
 * method on the HUD. Build returns the station without a parent, and all positions are local to
 * it. The other half of the class reuses Columns, Zone and Pressed for the chest label and the
 * hint card.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;
using Serevane.Engine.Scripting;
using Serevane.Foundation;
using Serevane.Hud;

namespace Serevane.Content.Levels;

/// <summary>
/// The HUD station in the hall's north-east corner (x 12 to 19, z 12 to 19): at the back two hint posts and two
/// notice posts, in the middle the hurt, heal, spend and refill plates, at the front three chests with a memory
/// fragment, a blood cell and the level's card.
/// </summary>
public static partial class HudStation
{
    public const float HealthStep = 15f;
    public const int EnergyStep = 20;
    /// <summary>
    /// Columns are 2 apart, which leaves a gap between neighbouring zones, the widest being 1.8.
    /// The chests use only the first three; UiHelpers puts the hint card's plate in the fourth
    /// place of their row.
    /// </summary>
    public static readonly float[] Columns = [12.8f, 14.8f, 16.8f, 18.8f];
    public const float PostRow = 18f, PlateRow = 15.5f, ChestRow = 13.5f;
    public const string FragmentTitle = "Cartoon01";
    public const string BloodCellTitle = "BloodCell01";
    public const string CardTitle = "01.";

    static readonly Color postColor = new(0.85f, 0.8f, 0.55f);
    static readonly Color chestColor = new(0.55f, 0.35f, 0.2f);

    public static SceneObject Build(SceneObject player, GameUI hud)
    {
        var station = new SceneObject("HudStation");
        HintPostAt(station, "HintPostOperate", Columns[0], HintDataDefinition.DefaultOperate);
        HintPostAt(station, "HintPostGrab", Columns[1], HintDataDefinition.SwitchPillarGet);
        var prompt = Serevane.Content.Hud.HudTemplate.MessageWindow(hud);
        NoticePost(station, "NoticeFail", Columns[2], prompt, nameof(PromptingWindowAnim.Fail));
        NoticePost(station, "NoticeLoading", Columns[3], prompt, nameof(PromptingWindowAnim.Loading));

        // Health and energy are separate children of the player, each with its own machine, and
        // both must exist before the station is built.
        var health = player.Transform.Find(Player.PlayerMachines.HealthObject)!.SceneObject;
        var energy = player.Transform.Find(Player.PlayerMachines.EnergyObject)!.SceneObject;
        Plate(station, "HurtPlate", Columns[0], new Color(0.85f, 0.25f, 0.2f), health, Player.PlayerMachines.HealthMachine, Player.PlayerMachines.HurtEvent);
        Plate(station, "HealPlate", Columns[1], new Color(0.3f, 0.8f, 0.35f), health, Player.PlayerMachines.HealthMachine, Player.PlayerMachines.HealEvent);
        Plate(station, "SpendPlate", Columns[2], new Color(0.2f, 0.3f, 0.65f), energy, Player.PlayerMachines.EnergyMachine, Player.PlayerMachines.SpendEvent);
        Plate(station, "RefillPlate", Columns[3], new Color(0.4f, 0.85f, 0.95f), energy, Player.PlayerMachines.EnergyMachine, Player.PlayerMachines.RefillEvent);

        // Death as the respawn memory reports it, and a kill zone's straight reload of the last save.
        DeathPlate(station, "DeathPlate", Columns[3] + 2f, ChestRow, hud, nameof(GameUI.GameOver));
        // Both of these plates stand at x 20.8, one step past the last column, so they stay clear
        // of the four regular places in each row.
        DeathPlate(station, "KillZonePlate", Columns[3] + 2f, PlateRow, hud, nameof(GameUI.DirectLoadLastArchive));

        // The three chests share this one dialog, so each has to fill it with its own content when
        // opened.
        var dialog = hud.pickUpDialog!;
        Chest(station, "ChestFragment", Columns[0], dialog, FragmentTitle, InGameDialogController.kTypeCartoon);
        Chest(station, "ChestBloodCell", Columns[1], dialog, BloodCellTitle, InGameDialogController.kTypeBlood);
        Chest(station, "ChestCard", Columns[2], dialog, CardTitle, InGameDialogController.kTypeCard);
        // Has to come after the chests, because it looks up ChestFragment by name under the
        // station to hang the label on it.
        UiHelpers(station, hud);
        return station;
    }

    static void HintPostAt(SceneObject station, string name, float x, string key)
    {
        Post(station, name, x, postColor);
        // The zone spans z 16.2 to 17.8 and so ends right at the post's front face. It gets a
        // HintPost component with the key instead of a machine, so hint behaviour is not governed
        // by Pressed.
        Zone(station, name + "Zone", new Vector3(x, 1f, PostRow - 1f), new Vector3(1.8f, 2f, 1.6f)).AddComponent<HintPost>().hintKey = key;
    }

    static void NoticePost(SceneObject station, string name, float x, PromptingWindowAnim prompt, string method)
    {
        Post(station, name, x, new Color(0.6f, 0.7f, 0.85f));
        // The method is passed by name and called on the shared prompt window, so one helper
        // serves both the fail and the loading notice.
        Pressed(Zone(station, name + "Zone", new Vector3(x, 1f, PostRow - 1f), new Vector3(1.8f, 2f, 1.6f)), "Notice", new CallMethod(prompt, method));
    }

    static void Post(SceneObject station, string name, float x, Color color)
    {
        var post = Primitives.Create(PrimitiveType.Cube, name, color);
        post.Transform.SetParent(station.Transform, false);
        post.Transform.LocalPosition = new Vector3(x, 0.8f, PostRow);
        post.Transform.LocalScale = new Vector3(0.4f, 1.6f, 0.4f);
        // The post gets a collider of its own to stand solid; the zone's box is only a trigger and
        // stops nobody.
        post.AddComponent<BoxCollider>();
    }

    static void Plate(SceneObject station, string name, float x, Color color, SceneObject target, string machine, string ev)
    {
        var plate = Primitives.Create(PrimitiveType.Cube, name, color);
        plate.Transform.SetParent(station.Transform, false);
        plate.Transform.LocalPosition = new Vector3(x, 0.02f, PlateRow);
        plate.Transform.LocalScale = new Vector3(1.5f, 0.04f, 1.5f);
        var zone = Zone(station, name + "Zone", new Vector3(x, 0.75f, PlateRow), new Vector3(1.3f, 1.5f, 1.3f));
        // The event is addressed to one named machine on the target object, so the machine name
        // and the event name must belong together.
        Pressed(zone, "Plate", new SendEvent(MachineEvent.Get(ev), EventTarget.ToMachineOn(target, machine)));
    }

    static void DeathPlate(SceneObject station, string name, float x, float z, GameUI hud, string method)
    {
        var plate = Primitives.Create(PrimitiveType.Cube, name, new Color(0.95f, 0.95f, 0.95f));
        plate.Transform.SetParent(station.Transform, false);
        plate.Transform.LocalPosition = new Vector3(x, 0.02f, z);
        plate.Transform.LocalScale = new Vector3(1.5f, 0.04f, 1.5f);
        // Calls the HUD directly and leaves the player's health machine out of it, so the plate
        // works at any health.
        Pressed(Zone(station, name + "Zone", new Vector3(x, 0.75f, z), new Vector3(1.3f, 1.5f, 1.3f)), "Plate", new CallMethod(hud, method));
    }

    // The chest's machine fills the dialog and opens it, as a level's chests do.
    static void Chest(SceneObject station, string name, float x, SceneObject dialog, string title, int kind)
    {
        var chest = Primitives.Create(PrimitiveType.Cube, name, chestColor);
        chest.Transform.SetParent(station.Transform, false);
        chest.Transform.LocalPosition = new Vector3(x, 0.4f, ChestRow);
        chest.Transform.LocalScale = new Vector3(1f, 0.8f, 0.7f);
        chest.AddComponent<BoxCollider>();
        // The zone covers z 11.7 to 12.9, in front of the chest, whose near face is at 13.15; the
        // solid chest itself never has to be entered.
        var zone = Zone(station, name + "Zone", new Vector3(x, 1f, ChestRow - 1.2f), new Vector3(1.4f, 2f, 1.2f));
        var content = dialog.GetComponent<CartoonsController>()!;
        var frame = dialog.GetComponent<PickUpDialogController>()!;
        // The order matters: the content is changed first and the dialog shown second, or it would
        // open with what the last chest left in it. Both calls get the same kind, so that content
        // and frame agree.
        Pressed(zone, "Chest",
            new CallMethod(content, nameof(CartoonsController.ChangePickUpDialogShow), (StringVar)title, (IntVar)kind),
            new CallMethod(frame, nameof(InGameDialogController.showDialog), (IntVar)kind));
    }

    static SceneObject Zone(SceneObject parent, string name, Vector3 localPosition, Vector3 size)
    {
        // The zone keeps a scale of 1, so size is in the station's own units, unlike the blocks,
        // which are shaped by their scale. The caller adds the hooks or component that make it do
        // something.
        var zone = new SceneObject(name) { Layer = Layers.PlayerSensor };
        zone.Transform.SetParent(parent.Transform, false);
        zone.Transform.LocalPosition = localPosition;
        var box = zone.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return zone;
    }

    /// <summary>Runs the actions once when the player steps in, and again only after stepping out.</summary>
    static void Pressed(SceneObject zone, string machineName, params MachineAction[] actions)
    {
        zone.AddComponent<HookTriggerEnter>();
        zone.AddComponent<HookTriggerExit>();
        // The way back to Idle leads only through the exit hook, so standing still never repeats
        // the actions. Nothing retires the machine either: a chest opens again on each new visit.
        MachineBuilder.For(zone, machineName)
            .State("Idle", s => s.On(nameof(HookTriggerEnter), "Press"))
            .State("Press", s => s.Do(actions).OnFinished("Pressed"))
            .State("Pressed", s => s.On(nameof(HookTriggerExit), "Idle"));
    }
}
