/*
 * Holds the player's sound names and uses them twice: RegisterTable describes each event to the
 * sound engine, and Build makes one scene object per event under the player. The two halves meet
 * only through the name, which is the key in the table and the reference in each SoundEvent. The
 * position in the names array becomes the position in the list that Build returns, so the array
 * order is part of the contract with callers.
 */
using System.Globalization;
using Serevane.Engine;
using Serevane.Engine.Audio;

namespace Serevane.Content.Player;

/// <summary>The player's 49 sound events in the order the game addresses them by index; each on its own object, shown while it sounds.</summary>
internal static class PlayerSounds
{
    /// <summary>
    /// Position is the index: "Player_Swing" is 0, "Player_Jump" 24 and "Player_Knockback" 48.
    /// Removing or inserting an entry shifts every later index, which is why the unused slots 13
    /// and 15 keep a name.
    /// </summary>
    static readonly string[] names =
    [
        "Player_Swing", "Player_Swing_Heavy", "Player_Bow_Raise", "Player_Bow_Shot", "Player_Vine_End",
        "Player_Sword_Summon", "Player_Charge", "Player_Hit_Light", "Player_Sword_Plant", "Player_Roll",
        "Player_Vault", "Player_HighFall_Land", "Player_Crouch", "Player_Unused_13", "Player_Hold_Jump",
        "Player_Unused_15", "Player_Ladder_Down", "Player_Ladder_Up", "Player_Vine_Grab", "Player_Ladder_Off",
        "Player_Ladder_Up_2", "Player_Ladder_Adjust", "Player_Slide", "Player_Compound", "Player_Jump",
        "Player_Land", "Player_Charge_Hold", "Player_Hit_Enemy", "Player_Hit_Ball", "Player_Hit_Cover",
        "Player_Cough", "Player_Interaction_End", "Player_Idle_Fidget", "Player_Idle_Stretch", "Player_Death_Hit",
        "Player_Sprint_Attack", "Player_HighFall_Land_2", "Player_Knockback_Hit", "Player_HighFall", "Player_Sword_Float",
        "Player_Sword_Hand", "Player_Arrow_Nock", "Player_Ladder_Adjust_2", "Player_Vine_Jump", "Player_Hit_Core",
        "Player_DeathZone", "Player_Reset", "Player_Death", "Player_Knockback",
    ];

    // Tones for the cues the walking, jumping and falling player makes; the rest stay silent until their sounds are made.
    static readonly Dictionary<string, string> tones = new()
    {
        ["Player_Land"] = "{ \"wave\": \"noise\", \"duration\": 0.09, \"volume\": 0.5 }",
        ["Player_Charge"] = "{ \"wave\": \"sine\", \"frequency\": 440, \"duration\": 0.3, \"volume\": 0.15 }",
        ["Player_HighFall_Land"] = "{ \"wave\": \"noise\", \"duration\": 0.3, \"volume\": 0.7 }",
        ["Player_Jump"] = "{ \"wave\": \"sine\", \"frequency\": 520, \"duration\": 0.08, \"volume\": 0.25 }",
        ["Player_HighFall_Land_2"] = "{ \"wave\": \"sine\", \"frequency\": 110, \"duration\": 0.25, \"volume\": 0.4 }",
        ["Player_HighFall"] = "{ \"wave\": \"sine\", \"frequency\": 700, \"duration\": 0.8, \"volume\": 0.25 }",
        ["Player_Arrow_Nock"] = "{ \"wave\": \"sine\", \"frequency\": 880, \"duration\": 0.05, \"volume\": 0.15 }",
        ["Player_Reset"] = "{ \"wave\": \"sine\", \"frequency\": 392, \"duration\": 0.4, \"volume\": 0.25 }",
        ["Player_Roll"] = "{ \"wave\": \"noise\", \"duration\": 0.25, \"volume\": 0.4 }",
        ["Player_Idle_Fidget"] = "{ \"wave\": \"sine\", \"frequency\": 330, \"duration\": 0.12, \"volume\": 0.2 }",
        ["Player_Idle_Stretch"] = "{ \"wave\": \"sine\", \"frequency\": 262, \"duration\": 0.2, \"volume\": 0.2 }",
        ["Player_Swing"] = "{ \"wave\": \"noise\", \"duration\": 0.07, \"volume\": 0.3 }",
        ["Player_Sword_Summon"] = "{ \"wave\": \"sine\", \"frequency\": 660, \"duration\": 0.3, \"volume\": 0.2 }",
        ["Player_Sword_Plant"] = "{ \"wave\": \"noise\", \"duration\": 0.12, \"volume\": 0.45 }",
        ["Player_Hit_Enemy"] = "{ \"wave\": \"noise\", \"duration\": 0.06, \"volume\": 0.6 }",
        ["Player_Hit_Core"] = "{ \"wave\": \"sine\", \"frequency\": 196, \"duration\": 0.2, \"volume\": 0.4 }",
        ["Player_Sprint_Attack"] = "{ \"wave\": \"noise\", \"duration\": 0.15, \"volume\": 0.4 }",
        ["Player_Charge_Hold"] = "{ \"wave\": \"sine\", \"frequency\": 880, \"duration\": 0.15, \"volume\": 0.2 }",
    };

    /// <summary>The player's sound table: every event known to the sound engine, by name.</summary>
    public static void RegisterTable()
    {
        // The table is put together as JSON text without escaping, so names must contain no quotes
        // or backslashes and each tone must itself be a valid JSON object.
        var json = new System.Text.StringBuilder("{ \"events\": {");
        for (int i = 0; i < names.Length; i++)
        {
            // The comma goes before every entry but the first, so none trails at the end.
            if (i > 0) json.Append(',');
            json.Append(" \"").Append(names[i]).Append("\": ");
            // Tones are looked up by exact name. "Player_Swing" gets its noise tone, while
            // "Player_Bow_Raise" has no entry and becomes a silent event of length 0.5. A tone
            // whose key matches no name is never written to the table.
            json.Append(tones.TryGetValue(names[i], out var tone) ? "{ \"tone\": " + tone + " }" : "{ \"silent\": true, \"length\": 0.5 }");
        }
        json.Append(" } }");
        SoundEngine.AddTable(SoundTable.Parse(json.ToString(), "player"));
    }

    /// <summary>
    /// Returns one entry per name, in array order; none is null here although the element type
    /// allows it.
    /// </summary>
    public static List<SoundEvent?> Build(SceneObject root)
    {
        var holder = new SceneObject("AkEventGather") { Layer = Layers.Player };
        holder.Transform.SetParent(root.Transform, false);
        var list = new List<SoundEvent?>(names.Length);
        for (int i = 0; i < names.Length; i++)
        {
            // The two-digit index prefix, as in "00 Player_Swing", shows the list position in the
            // object's name; the event reference below uses the bare name.
            var o = new SceneObject(i.ToString("00", CultureInfo.InvariantCulture) + " " + names[i]) { Layer = Layers.Player };
            o.Transform.SetParent(holder.Transform, false);
            var e = o.AddComponent<SoundEvent>();
            e.Event = new SoundEventRef(names[i]);
            e.StopFadeMs = 200;
            // Each object starts inactive, once its component is fully set up.
            o.SetActive(false);
            list.Add(e);
        }
        return list;
    }
}
