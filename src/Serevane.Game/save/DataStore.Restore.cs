/*
 * Turns the text kept in a scene save back into live variable, pose and field values. OnEnable
 * calls ReadToDataStoreFromData, which picks a record from the object map, rebuilds its owner maps
 * and hands over to ReadToComponentFromDataStore. That method sends each component to the restore
 * method for its type. Values sit two levels deep: an owner name leads to a text, which Load
 * parses into name and value pairs. The working maps are shared by the components, so they hold
 * one owner's values at a time.
 */
using System.Numerics;
using System.Reflection;
using Serevane.Engine;
using Serevane.Engine.Scripting;

namespace Serevane.Save;

// Restoring: find the record in the scene save, then write it back into the components, once in the store's life.
public sealed partial class DataStore
{
    /// <summary>Finds this store's record (guid, then path or former guids) and restores from it.</summary>
    public void ReadToDataStoreFromData()
    {
        var data = Data.instance;
        data.guidDic ??= new Dictionary<string, DescribePath>();
        if (data.guidDic.TryGetValue(guid, out var byGuid)) describePath = byGuid;
        else if (historyGuids.Count == 0 || getDescribePath)
        {
            // The last record with this path wins.
            foreach (var record in data.guidDic.Values)
                if (record.path == objPath) describePath = record;
        }
        else
        {
            // The loop does not stop at a match, so the last listed guid wins: with A and B both
            // in the save, B's record is used.
            foreach (var former in historyGuids)
                if (data.guidDic.TryGetValue(former, out var byFormer))
                {
                    describePath = byFormer;
                    // A later call that misses on the guid now searches by path instead of by
                    // former guids.
                    getDescribePath = true;
                }
        }
        // The save carries only the text twins, so the owner maps must be rebuilt before anything
        // is looked up in them.
        describePath.MapsFromTwins();
        ReadToComponentFromDataStore();
    }

    /// <summary>Writes the record's values into the object's components; entries naming nothing here are ignored.</summary>
    public void ReadToComponentFromDataStore()
    {
        var r = describePath;
        foreach (var c in behaviours)
        {
            // Exact type tests, the same split the preparation makes: a class derived from
            // ScriptMachine is handled by its marked fields.
            if (c.GetType() == typeof(ScriptMachine)) RestoreMachine((ScriptMachine)c, r);
            else if (c.GetType() == typeof(Transform)) RestoreTransform((Transform)c, r);
            else RestoreFields(c, MarkedFields(c.GetType()), r);
        }
        // Set only after the loop has finished; OnEnable tests it, so enabling the object again
        // does not overwrite values changed since.
        ifReadFromFile = true;
        float_TempDic.Clear();
        string_TempDic.Clear();
        int_TempDic.Clear();
        bool_TempDic.Clear();
        vector3_TempDic.Clear();
        quaternion_TempDic.Clear();
        // The record is shared with the scene save. Only its maps are emptied; the twins keep
        // their text, because TwinsFromMaps skips empty maps.
        r.ClearMaps();
    }

    /// <summary>
    /// A value is written only where name and kind both match a variable shown in the inspector;
    /// others keep their present value.
    /// </summary>
    void RestoreMachine(ScriptMachine machine, DescribePath r)
    {
        var owner = machine.MachineName;
        var all = machine.Variables.All;
        if (Load(r.comp_FloatVar_Val, owner, float_TempDic))
            foreach (var v in all) if (v.ShowInInspector && v is FloatVar f && float_TempDic.TryGetValue(v.Name, out var x)) f.Value = x;
        if (Load(r.comp_StringVar_Val, owner, string_TempDic))
            foreach (var v in all) if (v.ShowInInspector && v is StringVar s && string_TempDic.TryGetValue(v.Name, out var x)) s.Value = x;
        if (Load(r.comp_IntVar_Val, owner, int_TempDic))
            foreach (var v in all) if (v.ShowInInspector && v is IntVar i && int_TempDic.TryGetValue(v.Name, out var x)) i.Value = x;
        if (Load(r.comp_BoolVar_Val, owner, bool_TempDic))
            foreach (var v in all) if (v.ShowInInspector && v is BoolVar b && bool_TempDic.TryGetValue(v.Name, out var x)) b.Value = x;
        if (Load(r.comp_Vector3Var_Val, owner, vector3_TempDic))
            foreach (var v in all) if (v.ShowInInspector && v is Vector3Var p && vector3_TempDic.TryGetValue(v.Name, out var x)) p.Value = x;
        if (Load(r.comp_QuaternionVar_Val, owner, quaternion_TempDic))
            foreach (var v in all) if (v.ShowInInspector && v is QuaternionVar q && quaternion_TempDic.TryGetValue(v.Name, out var x)) q.Value = x;
    }

    void RestoreTransform(Transform t, DescribePath r)
    {
        // The switch counts at restore time too: with it off, a saved position is ignored.
        if (isSavePosition && Load(r.comp_Vector3Var_Val, TransformStr, vector3_TempDic) && vector3_TempDic.TryGetValue(positionStr, out var p))
            t.Position = p;
        if (isSaveRotation && Load(r.comp_QuaternionVar_Val, TransformStr, quaternion_TempDic) && quaternion_TempDic.TryGetValue(rotationStr, out var q))
            t.Rotation = q;
    }

    void RestoreFields(Component c, List<FieldInfo> fields, DescribePath r)
    {
        if (fields.Count == 0) return;
        // The short class name is the key, so two components of one class on this object read the
        // same entry.
        var owner = c.GetType().Name;
        foreach (var f in fields)
        {
            var target = f.IsStatic ? null : c;
            // The kind comes from the field's present value, so a field holding null reaches the
            // default case and is not written.
            switch (f.GetValue(target))
            {
                case string: SetField(f, target, r.comp_StringVar_Val, owner, string_TempDic); break;
                case int: SetField(f, target, r.comp_IntVar_Val, owner, int_TempDic); break;
                case float: SetField(f, target, r.comp_FloatVar_Val, owner, float_TempDic); break;
                case bool: SetField(f, target, r.comp_BoolVar_Val, owner, bool_TempDic); break;
                case Vector3: SetField(f, target, r.comp_Vector3Var_Val, owner, vector3_TempDic); break;
                case Quaternion: SetField(f, target, r.comp_QuaternionVar_Val, owner, quaternion_TempDic); break;
                default: Log.Debug("只保存 string、int、float、bool类型参数"); break;
            }
        }
    }

    static void SetField<T>(FieldInfo f, object? target, Dictionary<string, string> owners, string owner, Dictionary<string, T> working)
    {
        if (Load(owners, owner, working) && working.TryGetValue(f.Name, out var value)) f.SetValue(target, value);
    }

    /// <summary>Parses an owner's value map of one kind into the working map; false when the record has none.</summary>
    static bool Load<T>(Dictionary<string, string> owners, string owner, Dictionary<string, T> working)
    {
        // Emptied first, or names left by the previous owner could be taken for this one's.
        working.Clear();
        if (!owners.TryGetValue(owner, out var text) || string.IsNullOrEmpty(text)) return false;
        try
        {
            foreach (var (k, v) in Serialization<string, T>.FromText(text)) working[k] = v;
        }
        catch (Exception e) when (e is FormatException or ArgumentException)
        {
            // A damaged entry restores nothing of this owner and kind; the rest of the record still does.
            Log.Warning("DataStore: unreadable " + owner + " values: " + e.Message);
            working.Clear();
            return false;
        }
        // True means only that the text was readable; callers still look up each name.
        return true;
    }
}
