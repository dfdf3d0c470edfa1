/*
 * Checks the JSON texts a DataStore gathers from its object, and the values that come back once a
 * scene save is written and the room is loaded again. Each room test opens a StoreRoom, builds its
 * objects inside the callback given to Load, then either calls the store's own collect and read
 * methods or runs the whole save through room.Save. The texts are nested: a map from component or
 * machine name to a string, which is itself a JSON map from variable name to value. Crate builds
 * the same authored object for both loads of the round trip, and Same compares StoreJson with the
 * general serialiser.
 */
using System.Globalization;
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Scripting;
using Serevane.Engine.Serialization;
using Serevane.Save;
using static Serevane.Game.Tests.ObjectStores.StoreRoom;

namespace Serevane.Game.Tests.ObjectStores;

/// <summary>What a store writes into the scene save, and that all of it comes back through the file.</summary>
public class StoreRecordTests
{
    [Fact]
    public void A_store_saving_only_its_position_writes_the_vector_twin_in_the_stored_form_and_leaves_the_others_empty()
    {
        using var room = new StoreRoom();
        DataStore store = null!;
        room.Load(_ =>
        {
            var o = new SceneObject("Block");
            o.Transform.Position = new Vector3(1f, 2f, 3f);
            store = Store(o, "b", position: true);
        });
        store.Temp_LoadPropertyToDataStore();
        var r = store.describePath;
        // The value under "Transform" is a string holding another map, so the inner quotes are
        // escaped once in the text. In the C# literal each of them takes three backslashes and a
        // quote.
        Assert.Equal("{\"keys\":[\"Transform\"],\"values\":[\"{\\\"keys\\\":[\\\"position\\\"],\\\"values\\\":[{\\\"x\\\":1.0,\\\"y\\\":2.0,\\\"z\\\":3.0}]}\"]}", r.JsonString_comp_Vector3Var_Val);
        Assert.All(new[] { r.JsonString_comp_FloatVar_Val, r.JsonString_comp_StringVar_Val, r.JsonString_comp_IntVar_Val, r.JsonString_comp_BoolVar_Val, r.JsonString_comp_QuaternionVar_Val }, Assert.Empty);

        // Filing puts the record into guidDic under the store's guid, "b" here. The collection
        // above has to run first, or the filed record would lack the position.
        store.SaveDataStoreToData();
        Assert.Equal(
            "{\"path\":\"Room/Block\",\"JsonString_comp_FloatVar_Val\":\"\",\"JsonString_comp_StringVar_Val\":\"\",\"JsonString_comp_IntVar_Val\":\"\",\"JsonString_comp_BoolVar_Val\":\"\",\"JsonString_comp_Vector3Var_Val\":" + JsonString(r.JsonString_comp_Vector3Var_Val) + ",\"JsonString_comp_QuaternionVar_Val\":\"\"}",
            FieldJson.ToJson(Data.instance.guidDic["b"]));
    }

    /// <summary>
    /// Backslashes are doubled before quotes are escaped; in the other order the backslash added
    /// for a quote would itself be doubled. Control characters pass through unchanged, which is
    /// enough for the vector text given here.
    /// </summary>
    static string JsonString(string s) => "\"" + s.Replace("\\", "\\\\").Replace("\"", "\\\"") + "\"";

    public static TheoryData<string> Keys => new() { "plain", "quote\" and \\ slash", "tab\tnew\nline\u0001", "名字" };

    [Theory]
    [MemberData(nameof(Keys))]
    public void The_stores_texts_match_the_field_serialiser_for_every_kind(string key)
    {
        // The stores write their texts themselves to spare allocations; any drift from the serialiser breaks old saves.
        Same(new Dictionary<string, float> { [key] = 0.1f, ["b"] = -3f, ["c"] = 1.5e-8f, ["d"] = float.MaxValue }, StoreJson.Floats);
        Same(new Dictionary<string, int> { [key] = int.MinValue, ["b"] = 0 }, StoreJson.Ints);
        Same(new Dictionary<string, bool> { [key] = true, ["b"] = false }, StoreJson.Bools);
        // The key serves as the value too, so escaping is checked on both sides of the map.
        Same(new Dictionary<string, string> { [key] = key, ["b"] = "" }, StoreJson.Strings);
        Same(new Dictionary<string, Vector3> { [key] = new(1f, -0.25f, 1e7f) }, StoreJson.Vectors);
        Same(new Dictionary<string, Quaternion> { [key] = Quaternion.Normalize(new Quaternion(0.1f, 0.2f, 0.3f, 0.9f)) }, StoreJson.Quaternions);
        // The empty map covers the case where there is no entry to put a separator around.
        Same(new Dictionary<string, float>(), StoreJson.Floats);
    }

    /// <summary>
    /// Both writers get the same dictionary instance, so they meet its entries in the same order
    /// and a failure can only come from formatting.
    /// </summary>
    static void Same<T>(Dictionary<string, T> map, Func<Dictionary<string, T>, string> write)
        => Assert.Equal(Serialization<string, T>.ToText(map), write(map));

    /// <summary>
    /// Serves as the builder for both loads, so the second crate starts from these authored values
    /// again and a changed value found on it must have come from the save. "secret" is the one
    /// variable not marked as shown.
    /// </summary>
    static SceneObject Crate(Scene _)
    {
        Controller();
        var o = new SceneObject("Crate");
        o.Transform.Position = new Vector3(0f, 1f, 0f);
        MachineBuilder.For(o, "Counts")
            .Var("speed", 1f, shown: true)
            .Var("label", "start", shown: true)
            .Var("hits", 0, shown: true)
            .Var("broken", false, shown: true)
            .Var("secret", 7f)
            .State("Idle");
        MachineBuilder.For(o, "Pose")
            .Var("aim", Vector3.Zero, shown: true)
            .Var("tilt", Quaternion.Identity, shown: true)
            .State("Idle");
        o.AddComponent<Marked>();
        Store(o, "crate-guid", position: true, rotation: true);
        return o;
    }

    [Fact]
    public void Every_kind_of_a_store_comes_back_through_a_written_and_reread_scene_save()
    {
        // The culture belongs to the thread and not to the test, so the old one is kept and put
        // back in the finally block even when an assertion fails.
        var culture = CultureInfo.CurrentCulture;
        // A comma-decimal culture must change nothing in the texts.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            using var room = new StoreRoom();
            SceneObject crate = null!;
            room.Load(s => crate = Crate(s));
            var counts = ScriptMachine.Find(crate, "Counts")!.Variables;
            counts.GetFloat("speed")!.Value = 2.75f;
            counts.GetString("label")!.Value = "moved \"here\"";
            counts.GetInt("hits")!.Value = -4;
            counts.GetBool("broken")!.Value = true;
            // A hidden variable is changed as well, so that finding the authored 7 after the
            // reload proves that 99 was not saved.
            counts.GetFloat("secret")!.Value = 99f;
            var pose = ScriptMachine.Find(crate, "Pose")!.Variables;
            pose.GetVector3("aim")!.Value = new Vector3(0.123456f, -7.5f, 1e-3f);
            // The extra decimal is there to be lost: 12.34 degrees is expected back as 12.3, while
            // the aim vector above must return with all its digits.
            pose.GetQuaternion("tilt")!.Value = Mathx.Euler(12.34f, 0f, 0f);
            crate.Transform.SetPositionAndRotation(new Vector3(4.5f, 1f, -2.25f), Mathx.Euler(0f, 90f, 0f));
            // The last two values test what is left out: unsupported is a Vector2 and unmarked has
            // no DataStoreSave, so both must be back at their authored values after the reload.
            // boxed is declared as object but holds an int, and is kept.
            var m = crate.GetComponent<Marked>()!;
            (m.word, m.count, m.weight, m.flag, m.spot, m.turn, m.boxed, m.unsupported, m.unmarked) =
                ("kept", 42, 0.5f, true, new Vector3(1f, 2f, 3f), Mathx.Euler(0f, 0f, 45f), 9, new Vector2(3f, 3f), 5);
            room.Save();

            // The builder makes a new crate, so counts, pose and m are fetched again below; the
            // old references still point at the first crate's parts.
            room.Load(s => crate = Crate(s));
            counts = ScriptMachine.Find(crate, "Counts")!.Variables;
            Assert.Equal(2.75f, counts.GetFloat("speed")!.Value);
            Assert.Equal("moved \"here\"", counts.GetString("label")!.Value);
            Assert.Equal(-4, counts.GetInt("hits")!.Value);
            Assert.True(counts.GetBool("broken")!.Value);
            Assert.Equal(7f, counts.GetFloat("secret")!.Value);
            pose = ScriptMachine.Find(crate, "Pose")!.Variables;
            Assert.Equal(new Vector3(0.123456f, -7.5f, 1e-3f), pose.GetVector3("aim")!.Value);
            var tilt = Mathx.ToEuler(pose.GetQuaternion("tilt")!.Value);
            Assert.Equal(12.3f, tilt.X, 0.001f);
            Assert.Equal(0f, tilt.Y, 0.001f);
            Assert.Equal(new Vector3(4.5f, 1f, -2.25f), crate.Transform.Position);
            Assert.Equal(90f, crate.Transform.EulerAngles.Y, 0.01f);
            m = crate.GetComponent<Marked>()!;
            Assert.Equal(("kept", 42, 0.5f, true, new Vector3(1f, 2f, 3f)), (m.word, m.count, m.weight, m.flag, m.spot));
            Assert.Equal(45f, Mathx.ToEuler(m.turn).Z, 0.01f);
            Assert.Equal(9, m.boxed);
            Assert.Equal(Vector2.One, m.unsupported);
            Assert.Equal(1, m.unmarked);
            // Logged compares whole messages, not parts of them, so this text must match the log
            // line exactly.
            Assert.True(room.Logged("只保存 string、int、float、bool类型参数"));
            Assert.True(SceneObject.Find("ReadArchivesController")!.GetComponent<ReadArchivesController>()!.ifCompletedReadArchives);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void A_hidden_variable_is_not_saved_and_two_machines_of_one_name_share_their_values()
    {
        using var room = new StoreRoom();
        DataStore store = null!;
        SceneObject o = null!;
        room.Load(_ =>
        {
            o = new SceneObject("Twins");
            MachineBuilder.For(o, "Same").Var("v", 1f, shown: true).Var("only", 3, shown: true).State("Idle");
            MachineBuilder.For(o, "Same").Var("v", 2f, shown: true).Var("quiet", 5f).State("Idle");
            store = Store(o, "twins");
        });
        store.Temp_LoadPropertyToDataStore();
        var floats = Serialization<string, string>.FromText(store.describePath.JsonString_comp_FloatVar_Val);
        // The later machine's map replaces the earlier one's; the hidden "quiet" is not in it.
        Assert.Equal("{\"keys\":[\"v\"],\"values\":[2.0]}", Assert.Single(floats).Value);
        // Replacement happens for each kind separately: the second machine has no int, so the
        // first machine's "only" stays in the int text.
        Assert.Contains("only", store.describePath.JsonString_comp_IntVar_Val);

        var machines = o.GetComponents<ScriptMachine>();
        // The zero gives the read something to change. Both machines must then hold 2, so the
        // first does not go back to its own authored 1.
        machines[0].Variables.GetFloat("v")!.Value = 0f;
        store.ReadToDataStoreFromData();
        Assert.All(machines, m => Assert.Equal(2f, m.Variables.GetFloat("v")!.Value));
        Assert.Equal(5f, machines[1].Variables.GetFloat("quiet")!.Value);
    }

    [Fact]
    public void The_direct_collection_files_the_same_record_but_reads_vectors_through_their_one_decimal_text()
    {
        using var room = new StoreRoom();
        DataStore store = null!;
        room.Load(_ =>
        {
            var o = new SceneObject("Direct");
            MachineBuilder.For(o, "M")
                .Var("f", 2.5f, shown: true).Var("s", "x", shown: true).Var("i", -3, shown: true).Var("b", true, shown: true)
                .Var("v", new Vector3(1.26f, 0f, -2f), shown: true)
                .State("Idle");
            o.AddComponent<Marked>();
            store = Store(o, "direct");
        });
        store.Temp_LoadPropertyToDataStore();
        var prepared = FieldJson.ToJson(store.describePath);
        // A fresh record keeps anything gathered by the first collection out of the second, which
        // is why the first result was turned into text beforehand.
        store.describePath = new DescribePath();
        store.LoadPropertyToDataStore();
        var direct = store.describePath;

        // The direct way stores 1.26 as 1.3, so putting 1.26 back must make the two texts
        // identical. This works only while no other value in the record contains "1.3".
        Assert.Equal(prepared, FieldJson.ToJson(direct).Replace("1.3", "1.26"));
        var vectors = Serialization<string, string>.FromText(direct.JsonString_comp_Vector3Var_Val);
        Assert.Equal("{\"keys\":[\"v\"],\"values\":[{\"x\":1.3,\"y\":0.0,\"z\":-2.0}]}", vectors["M"]);
        Assert.True(room.Logged("只保存 string、int、float、bool、vector3、quaternion类型参数"));
    }
}
