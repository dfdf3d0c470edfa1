/*
 * Gathers the values of script machines, transforms and marked component fields into describePath.
 * Temp_LoadPropertyToDataStore walks lists prepared beforehand, while LoadPropertyToDataStore
 * walks behaviours and looks fields up as it goes. Both routes put values by name into one scratch
 * map per kind, then turn each filled map into a JSON text stored under the owner's name. The
 * scratch maps are shared by all owners, so one owner must be flushed and its maps cleared before
 * the next is read.
 */
using System.Numerics;
using System.Reflection;
using Serevane.Engine;
using Serevane.Engine.Scripting;

namespace Serevane.Save;

// Collecting: the object's state into the record, owner by owner, kind by kind.
public sealed partial class DataStore
{
    /// <summary>Collects from the prepared lists; what a save pass runs.</summary>
    public void Temp_LoadPropertyToDataStore()
    {
        foreach (var (machine, infos) in pmInfosDic)
        {
            // Within a kind the variable name is the key, so a repeated name keeps the later
            // value.
            foreach (var v in infos.fsmFloats) float_TempDic[v.Name] = v.Value;
            foreach (var v in infos.fsmStrings) string_TempDic[v.Name] = v.Value;
            foreach (var v in infos.fsmInts) int_TempDic[v.Name] = v.Value;
            foreach (var v in infos.fsmBools) bool_TempDic[v.Name] = v.Value;
            foreach (var v in infos.fsmVector3s) vector3_TempDic[v.Name] = v.Value;
            // Rotations travel as their shown Euler text, so they keep 0.1 degree.
            foreach (var v in infos.fsmQuaternions) quaternion_TempDic[v.Name] = Mathx.Euler(Vector3Parse(v.ToString()));
            FlushMachineMaps(machine.MachineName);
        }
        foreach (var t in transformNeedToBeSaved) CollectTransform(t);
        foreach (var (component, fields) in otherComponmentInfosDic) CollectFields(component, fields, logOthers: false);
        // Comes after the last owner, so that the twins are taken from complete maps.
        describePath.TwinsFromMaps();
    }

    /// <summary>The same record built straight from the components, looking fields up and reading variables as text.</summary>
    public void LoadPropertyToDataStore()
    {
        foreach (var c in behaviours)
        {
            // Exact type tests: a class derived from ScriptMachine goes to field collection
            // instead. A Transform with both switches off is skipped and never reaches the field
            // branch.
            if (c.GetType() == typeof(ScriptMachine)) CollectMachineAsText((ScriptMachine)c);
            else if (c.GetType() == typeof(Transform)) { if (isSavePosition || isSaveRotation) CollectTransform((Transform)c); }
            else CollectFields(c, FindMarkedFields(c.GetType()), logOthers: true);
        }
        describePath.TwinsFromMaps();
    }

    /// <summary>
    /// Takes only variables shown in the inspector. Numbers, flags and vectors go through their
    /// text and back, so they keep no more precision than that text shows; strings are taken
    /// directly from Value.
    /// </summary>
    void CollectMachineAsText(ScriptMachine machine)
    {
        var all = machine.Variables.All;
        foreach (var v in all) if (v.ShowInInspector && v is FloatVar) float_TempDic[v.Name] = float.Parse(v.ToString(), System.Globalization.CultureInfo.InvariantCulture);
        foreach (var v in all) if (v.ShowInInspector && v is StringVar s) string_TempDic[v.Name] = s.Value;
        foreach (var v in all) if (v.ShowInInspector && v is IntVar) int_TempDic[v.Name] = int.Parse(v.ToString(), System.Globalization.CultureInfo.InvariantCulture);
        foreach (var v in all) if (v.ShowInInspector && v is BoolVar) bool_TempDic[v.Name] = bool.Parse(v.ToString());
        foreach (var v in all) if (v.ShowInInspector && v is Vector3Var) vector3_TempDic[v.Name] = Vector3Parse(v.ToString());
        foreach (var v in all) if (v.ShowInInspector && v is QuaternionVar) quaternion_TempDic[v.Name] = Mathx.Euler(Vector3Parse(v.ToString()));
        FlushMachineMaps(machine.MachineName);
    }

    /// <summary>
    /// Example: a float Speed = 2.5 on machine Door becomes a JSON text holding Speed, stored at
    /// comp_FloatVar_Val["Door"]. A kind without values writes nothing, so an entry already there
    /// for that owner stays.
    /// </summary>
    void FlushMachineMaps(string owner)
    {
        var r = describePath;
        if (float_TempDic.Count > 0) { r.comp_FloatVar_Val[owner] = StoreJson.Floats(float_TempDic); float_TempDic.Clear(); }
        if (string_TempDic.Count > 0) { r.comp_StringVar_Val[owner] = StoreJson.Strings(string_TempDic); string_TempDic.Clear(); }
        if (int_TempDic.Count > 0) { r.comp_IntVar_Val[owner] = StoreJson.Ints(int_TempDic); int_TempDic.Clear(); }
        if (bool_TempDic.Count > 0) { r.comp_BoolVar_Val[owner] = StoreJson.Bools(bool_TempDic); bool_TempDic.Clear(); }
        if (vector3_TempDic.Count > 0) { r.comp_Vector3Var_Val[owner] = StoreJson.Vectors(vector3_TempDic); vector3_TempDic.Clear(); }
        if (quaternion_TempDic.Count > 0) { r.comp_QuaternionVar_Val[owner] = StoreJson.Quaternions(quaternion_TempDic); quaternion_TempDic.Clear(); }
    }

    /// <summary>
    /// Stores position and rotation under the fixed owner key TransformStr, so with several
    /// transforms the last one collected stands. Unlike a machine's quaternion variables, the
    /// rotation is stored without the detour through Euler text.
    /// </summary>
    void CollectTransform(Transform t)
    {
        if (isSavePosition)
        {
            vector3_TempDic[positionStr] = t.Position;
            describePath.comp_Vector3Var_Val[TransformStr] = StoreJson.Vectors(vector3_TempDic);
            vector3_TempDic.Clear();
        }
        if (isSaveRotation)
        {
            quaternion_TempDic[rotationStr] = t.Rotation;
            describePath.comp_QuaternionVar_Val[TransformStr] = StoreJson.Quaternions(quaternion_TempDic);
            quaternion_TempDic.Clear();
        }
    }

    void CollectFields(Component component, List<FieldInfo> fields, bool logOthers)
    {
        if (fields.Count == 0) return;
        foreach (var f in fields)
        {
            // Static fields are read with a null target, instance fields from the component. The
            // match is on the boxed runtime type: an enum does not count as int, and a null string
            // matches no case, so both reach the default and are left out of the record.
            switch (f.GetValue(f.IsStatic ? null : component))
            {
                case string s: string_TempDic[f.Name] = s; break;
                case int i: int_TempDic[f.Name] = i; break;
                case float x: float_TempDic[f.Name] = x; break;
                case bool b: bool_TempDic[f.Name] = b; break;
                case Vector3 p: vector3_TempDic[f.Name] = p; break;
                case Quaternion q: quaternion_TempDic[f.Name] = q; break;
                default: if (logOthers) Log.Debug("只保存 string、int、float、bool、vector3、quaternion类型参数"); break;
            }
        }
        // The owner key is the type name without its namespace, so two components of one type
        // share an entry per kind and the later one replaces it.
        FlushFieldMaps(component.GetType().Name);
    }

    // Component owners write their kinds in the field order of kinds: text first.
    void FlushFieldMaps(string owner)
    {
        var r = describePath;
        if (string_TempDic.Count > 0) { r.comp_StringVar_Val[owner] = StoreJson.Strings(string_TempDic); string_TempDic.Clear(); }
        if (int_TempDic.Count > 0) { r.comp_IntVar_Val[owner] = StoreJson.Ints(int_TempDic); int_TempDic.Clear(); }
        if (float_TempDic.Count > 0) { r.comp_FloatVar_Val[owner] = StoreJson.Floats(float_TempDic); float_TempDic.Clear(); }
        if (bool_TempDic.Count > 0) { r.comp_BoolVar_Val[owner] = StoreJson.Bools(bool_TempDic); bool_TempDic.Clear(); }
        if (vector3_TempDic.Count > 0) { r.comp_Vector3Var_Val[owner] = StoreJson.Vectors(vector3_TempDic); vector3_TempDic.Clear(); }
        if (quaternion_TempDic.Count > 0) { r.comp_QuaternionVar_Val[owner] = StoreJson.Quaternions(quaternion_TempDic); quaternion_TempDic.Clear(); }
    }
}
