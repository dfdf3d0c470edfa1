/*
 * Mends a loaded record in place, so the caller keeps using the same object. Each Check overload
 * takes most of its defaults from a newly constructed record and passes fields by reference to the
 * Float, Int and Finite helpers. A helper returns at once for a good value; otherwise it logs
 * through Replace and then overwrites the field. Only values present at the time of the call are
 * tested, so maps and lists must be filled first.
 */
using System.Globalization;
using System.Numerics;
using Serevane.Engine;
using Serevane.Foundation;

namespace Serevane.Save;

/// <summary>
/// What a record read from a file or the cloud may hold: a value that is not a finite number or lies outside its
/// field's range is replaced by the field's default, with one log line naming the field; the rest of the record
/// is kept. A NaN sensitivity would otherwise break the camera every frame, with no option in the game to mend it.
/// </summary>
internal static class RecordCheck
{
    /// <summary>
    /// Both bounds are allowed: with a range of 0 to 10, 10 stays and 10.5 becomes the fallback,
    /// not the nearest bound. The fallback itself is not tested.
    /// </summary>
    public static void Float(ref float value, float fallback, float min, float max, string record, string field)
    {
        // The finite test is what rejects infinity where a caller passes an open-ended range; NaN
        // would fail the comparisons as well.
        if (float.IsFinite(value) && value >= min && value <= max) return;
        Replace(record, field, value.ToString(CultureInfo.InvariantCulture), fallback.ToString(CultureInfo.InvariantCulture));
        value = fallback;
    }

    public static void Int(ref int value, int fallback, int min, int max, string record, string field)
    {
        if (value >= min && value <= max) return;
        Replace(record, field, value.ToString(CultureInfo.InvariantCulture), fallback.ToString(CultureInfo.InvariantCulture));
        value = fallback;
    }

    /// <summary>
    /// One bad component replaces the whole vector, so good and default coordinates are never
    /// mixed.
    /// </summary>
    public static void Finite(ref Vector3 value, Vector3 fallback, string record, string field)
    {
        if (float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z)) return;
        Replace(record, field, value.ToString(), fallback.ToString());
        value = fallback;
    }

    /// <summary>
    /// Only finiteness is tested: an all-zero quaternion passes, and SavePointMemory handles that
    /// case itself when it respawns the player.
    /// </summary>
    public static void Finite(ref Quaternion value, Quaternion fallback, string record, string field)
    {
        if (float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z) && float.IsFinite(value.W)) return;
        Replace(record, field, value.ToString(), fallback.ToString());
        value = fallback;
    }

    /// <summary>
    /// Only logs; the caller must still assign the fallback, and must do so afterwards or the bad
    /// value is lost from the message.
    /// </summary>
    static void Replace(string record, string field, string bad, string fallback)
        => Log.Warning(record + "." + field + " read as " + bad + ", out of range; using " + fallback);

    public static void Check(Data d)
    {
        var fresh = new Data();
        // The upper bound is the type's own maximum, so only negative numbers are replaced.
        Int(ref d.savePointNumber, fresh.savePointNumber, 0, int.MaxValue, nameof(Data), nameof(Data.savePointNumber));
        Finite(ref d.resurrectionPosition, fresh.resurrectionPosition, nameof(Data), nameof(Data.resurrectionPosition));
        Finite(ref d.resurrectionRotation, fresh.resurrectionRotation, nameof(Data), nameof(Data.resurrectionRotation));
    }

    public static void Check(ConfigData c)
    {
        var fresh = new ConfigData();
        const string R = nameof(ConfigData);
        Float(ref c.masterValue, fresh.masterValue, 0f, 10f, R, nameof(ConfigData.masterValue));
        Float(ref c.musicValue, fresh.musicValue, 0f, 10f, R, nameof(ConfigData.musicValue));
        Float(ref c.soundValue, fresh.soundValue, 0f, 10f, R, nameof(ConfigData.soundValue));
        Float(ref c.rightStickValue, fresh.rightStickValue, 0f, 10f, R, nameof(ConfigData.rightStickValue));
        Float(ref c.mouseValue, fresh.mouseValue, 0f, 10f, R, nameof(ConfigData.mouseValue));
        // Never chosen, so the device-language rule picks and writes a new one.
        int language = c.languageSerialNumber;
        // Validity depends on the languages in the loaded build settings, not on a numeric range,
        // so the Int helper does not fit here.
        if (LanguagesDefinition.IsUnoffered(BuildSettingsLoader.LoadedSettings.languagesDefinition, language))
        {
            Replace(R, nameof(ConfigData.languageSerialNumber), language.ToString(CultureInfo.InvariantCulture), "0");
            c.languageSerialNumber = 0;
        }
    }

    public static void Check(LocalConfigData l)
    {
        var fresh = new LocalConfigData();
        const string R = nameof(LocalConfigData);
        // The bounds span every finite float, so negative modifiers pass and only NaN or infinity
        // is replaced.
        Float(ref l.ResolutionModifier, fresh.ResolutionModifier, float.MinValue, float.MaxValue, R, nameof(LocalConfigData.ResolutionModifier));
        // Width and height are judged together: 1920 by 0 falls back to the full default pair, so
        // no mixed size arises. Negating the whole condition also catches NaN, for which every
        // comparison is false.
        if (!(float.IsFinite(l.resolution.X) && float.IsFinite(l.resolution.Y) && l.resolution.X >= 1f && l.resolution.Y >= 1f))
        {
            Replace(R, nameof(LocalConfigData.resolution), l.resolution.ToString(), fresh.resolution.ToString());
            l.resolution = fresh.resolution;
        }
    }

    public static void Check(CollectionData c)
    {
        var fresh = new CollectionData();
        const string R = nameof(CollectionData);
        // Counters and running times fall back to a literal zero; the two times that take their
        // fallback from the new record keep whatever default the class gives them.
        Int(ref c.usedLightSwordNumber, 0, 0, int.MaxValue, R, nameof(CollectionData.usedLightSwordNumber));
        Int(ref c.numberOfDeaths, 0, 0, int.MaxValue, R, nameof(CollectionData.numberOfDeaths));
        Int(ref c.shootBossTimes, 0, 0, int.MaxValue, R, nameof(CollectionData.shootBossTimes));
        Float(ref c.allTime, 0f, 0f, float.MaxValue, R, nameof(CollectionData.allTime));
        Float(ref c.mAllTime, 0f, 0f, float.MaxValue, R, nameof(CollectionData.mAllTime));
        Float(ref c.ShortestClearanceTime, fresh.ShortestClearanceTime, 0f, float.MaxValue, R, nameof(CollectionData.ShortestClearanceTime));
        Float(ref c.IndulgeInDreamTime, fresh.IndulgeInDreamTime, 0f, float.MaxValue, R, nameof(CollectionData.IndulgeInDreamTime));
        // The references point into the stored scene objects, so a repair reaches the map without
        // writing the entry back.
        foreach (var (scene, info) in c.ScenesInfosDic)
        {
            // Puts the scene's key into the log name: for a key "A", a bad play time is reported
            // as CollectionData.A.playTime.
            var r = R + "." + scene;
            Float(ref info.playTime, 0f, 0f, float.MaxValue, r, nameof(CollectionData.SceneInfos.playTime));
            Float(ref info.lastTime, 0f, 0f, float.MaxValue, r, nameof(CollectionData.SceneInfos.lastTime));
            Float(ref info.shortestTime, 0f, 0f, float.MaxValue, r, nameof(CollectionData.SceneInfos.shortestTime));
            Float(ref info.thisPlayTime, 0f, 0f, float.MaxValue, r, nameof(CollectionData.SceneInfos.thisPlayTime));
            Int(ref info.leftMonstersNumber, 0, 0, int.MaxValue, r, nameof(CollectionData.SceneInfos.leftMonstersNumber));
            Int(ref info.killMonstersNumber, 0, 0, int.MaxValue, r, nameof(CollectionData.SceneInfos.killMonstersNumber));
        }
        // A slot with a bad position stays in the list with its position set to zero; its path
        // stands in for the field name, so the log tells which slot it was.
        foreach (var slot in c.saveFilesList)
            Finite(ref slot.resurrectionPosition, Vector3.Zero, R + ".saveFilesList", slot.path);
    }
}
