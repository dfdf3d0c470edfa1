/*
 * Checks how JSON texts become Kivra records and how records write themselves out as JSON or
 * labelled text. The main table pairs a text with a ParseJson method and a list of expected facts;
 * the theory parses the text and Fact fetches each value for comparison. A text that does not fit
 * gives a default record with flag -1 and a log line instead of an exception, and one with nothing
 * to read gives null. The remaining tests fix masking, field names, defaults, the notice list and
 * enum values that other code depends on.
 */
using Kivra;

namespace Serevane.Game.Tests.PublisherSdk;

public class RecordTests
{
    /// <summary>
    /// A name and its underscored twin fill the same field, and the later one wins: flag 5 then
    /// _flag 0 gives 0. A misfit anywhere resets the record, so an oversized token type leaves
    /// tokens=0. Null is accepted for open_id and token but not for flag. The access token depends
    /// on the platform: type 1 serves platform 2, gives an empty text on platform 3, and platform 5
    /// uses type 6.
    /// </summary>
    public static TheoryData<string, Func<string, object?>, string> Readings => new()
    {
        // text, reader, what the record must show ("flag=..." style facts joined by ";")
        { """{"flag":0,"platform":2,"extra":{"deep":[1]},"token":[{"type":3,"value":"t3"},{"type":1,"value":"t1"}]}""", LoginRet.ParseJson, "tokens=2;type1=t1;access=t1" },
        { """{"flag":0,"platform":3,"token":[{"type":1,"value":"t1"}]}""", LoginRet.ParseJson, "access=" },
        { """{"platform":5,"_token":[{"type":6,"value":"g","expiration":8589934592}]}""", LoginRet.ParseJson, "access=g;expire6=8589934592" },
        { """{"token":[{"type":8589934592}]}""", LoginRet.ParseJson, "flag=-1;tokens=0" },
        { """{"flag":5,"_flag":0}""", LoginRet.ParseJson, "flag=0" },
        { """{"_flag":0,"flag":5}""", LoginRet.ParseJson, "flag=5" },
        { """{"flag":0,"open_id":null,"token":null}""", LoginRet.ParseJson, "flag=0;open_id=<null>;tokens=<null>" },
        { """{"flag":null}""", LoginRet.ParseJson, "flag=-1" },
        { """{"flag":1.5}""", LoginRet.ParseJson, "flag=-1" },
        { """{"open_id":5}""", LoginRet.ParseJson, "flag=-1;open_id=" },
        { """{"token":[5]}""", LoginRet.ParseJson, "flag=-1" },
        { """[1]""", LoginRet.ParseJson, "flag=-1;desc=;platform=0;tokens=0" },
        { """/* note */ {'flag':0, 'open_id':'o'}""", LoginRet.ParseJson, "flag=0;open_id=o" },
        { """{"mZennicGroupInfoV2":{"guildId":"g1"}}""", GroupRet.ParseJson, "guild=;relation=-1" },
        { """{"mZennicGroupInfoV2":{"_guildId":"g1","_zennicGroups":[{"groupId":"x","_groupId":"y"}]}}""", GroupRet.ParseJson, "guild=g1;group=y" },
        { """{"persons":[{"_provice":"Zhejiang","province":"Later"}]}""", RelationRet.ParseJson, "province=Later" },
        { """{"persons":[{"province":"A","_provice":"B"}]}""", RelationRet.ParseJson, "province=B" },
        { """{"longitude":120,"latitude":30.5}""", LocationRet.ParseJson, "longitude=120;latitude=30.5" },
        { """{"longitude":8589934592}""", LocationRet.ParseJson, "flag=-1;longitude=0" },
        { """{"country_no":"1"}""", GetIPInfoRet.ParseJson, "flag=-1" },
        { """{"success":true,"step":6}""", CheckULRet.ParseJson, "success=True" },
        { """{"success":1}""", CheckULRet.ParseJson, "flag=-1;success=False" },
    };

    [Theory]
    [MemberData(nameof(Readings))]
    public void Records_read_by_the_one_rule(string text, Func<string, object?> read, string facts)
    {
        using var rig = new SdkRig();
        var record = read(text);
        Assert.NotNull(record);
        foreach (var fact in facts.Split(';'))
        {
            // Splits at the first equals sign, so "open_id=" expects an empty text.
            var (key, want) = (fact[..fact.IndexOf('=')], fact[(fact.IndexOf('=') + 1)..]);
            Assert.True(want == Fact(record!, key), $"{key}: expected '{want}', got '{Fact(record!, key)}' for {text}");
        }
        // The expected log count is derived from the facts: a row that expects flag=-1, without
        // the text itself saying so, must have logged one failure. A row that lists relation=-1
        // does not match and must log nothing.
        bool failed = facts.Contains("flag=-1") && !text.Contains("\"flag\":-1");
        // GetIPInfoRet logs its failures under a differently spelled prefix than the other
        // records, so each kind must be searched by its own.
        string prefix = record is GetIPInfoRet ? "error:" : "errro:";
        Assert.Equal(failed ? 1 : 0, rig.Logged(prefix));
    }

    /// <summary>
    /// A key works only with the record type it casts to; a row that pairs them wrongly fails with
    /// a cast exception. The &lt;null&gt; marker keeps a null apart from an empty text in the
    /// comparison.
    /// </summary>
    static string Fact(object r, string key) => key switch
    {
        "flag" => ((CallbackRet)r).flag.ToString(),
        "desc" => ((CallbackRet)r).desc ?? "<null>",
        "platform" => ((CallbackRet)r).platform.ToString(),
        "open_id" => ((LoginRet)r).open_id ?? "<null>",
        "tokens" => ((LoginRet)r).token?.Count.ToString() ?? "<null>",
        "type1" => ((LoginRet)r).GetTokenByType(1),
        "access" => ((LoginRet)r).GetAccessToken(),
        "expire6" => ((LoginRet)r).GetTokenExpireByType(6).ToString(),
        "guild" => ((GroupRet)r).mZennicGroupInfoV2!.guildId ?? "<null>",
        "relation" => ((GroupRet)r).mZennicGroupInfoV2!.relation.ToString(),
        "group" => ((GroupRet)r).mZennicGroupInfoV2!.zennicGroups![0].groupId ?? "<null>",
        "province" => ((RelationRet)r).persons![0].province ?? "<null>",
        "longitude" => ((LocationRet)r).longitude.ToString(System.Globalization.CultureInfo.InvariantCulture),
        "latitude" => ((LocationRet)r).latitude.ToString(System.Globalization.CultureInfo.InvariantCulture),
        "success" => ((CheckULRet)r).success.ToString(),
        _ => throw new ArgumentException(key),
    };

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("null")]
    [InlineData(null)]
    public void Nothing_to_read_gives_no_record_and_no_line(string? text)
    {
        using var rig = new SdkRig();
        // Unlike a broken text, an absent one is no error: the result is null rather than a record
        // with flag -1, and the log stays empty.
        Assert.Null(LoginRet.ParseJson(text));
        Assert.Null(GetIPInfoRet.ParseJson(text));
        Assert.Empty(rig.Lines());
    }

    [Fact]
    public void Text_forms_label_fields_and_mask_secrets()
    {
        var login = LoginRet.ParseJson("""{"flag":0,"platform":1,"open_id":"o1","pf_key":"K","token":[{"type":3,"value":"V","expiration":9},{"type":42,"value":"W"}]}""")!;
        var form = login.ToString();
        Assert.StartsWith("flag:0\ndesc:\nplatform:1\nopen_id:o1\npf:\npf_key:***\nuser_id:\n", form);
        // Type 3 prints under its token name. Type 42 has no name and prints as errorType, and its
        // value is masked all the same.
        Assert.Contains("eToken_Tolvo_Access:***\nexpiration:9\nerrorType:***\n", form);
        Assert.DoesNotContain("V", form.Replace("expiration", "").Replace("errorType", ""));

        // The extra pairs come at the very end, one key:value line each.
        var wake = new WakeupRet { open_id = "w", extInfo = new() { new KVPair("k", "v") } }.ToString();
        Assert.Contains("openid:w\nmediaTagName:\n", wake);
        Assert.EndsWith("country:\nk:v\n", wake);
        var group = new GroupRet().ToString();
        Assert.Contains("errorCode:0\nmZennicGroupInfoV2:\nrelation:-1\n", group);
    }

    [Fact]
    public void Request_records_write_every_field_under_its_name()
    {
        // Empty and null fields are written rather than left out, and enums go out as numbers.
        Assert.Equal("""{"type":"ButtonApp","name":"","messageExt":""}""", new ButtonApp().ToJson());
        Assert.Contains("\"rankViewButtonName\":null", new ButtonRankView().ToJson());
        Assert.Contains("\"identityType\":3", new RealNameAuthInfo { identityType = eIDType.eIDType_Passport }.ToJson());
        var local = new LocalMessageAndroid();
        // These starting values count as part of the request, because fields the caller leaves
        // alone are sent too.
        Assert.Equal((1, -1L, -1, -1), (local.type, local.builderId, local.action_type, local.style_id));
        var guild = new GameGuild();
        Assert.Equal(("0", "1", ""), (guild.type, guild.areaId, guild.nickName));
    }

    /// <summary>
    /// Only _notice_list is read. A number in its place gives an empty list silently, while a bad
    /// entry inside it empties the list and logs a line. An empty text is logged here, although
    /// LoginRet treats it as nothing to read.
    /// </summary>
    [Theory]
    [InlineData("""{"_notice_list":[{"_msg_id":"n1","picArray":[{"picPath":"p","screenDir":2}]}]}""", 1, false)]
    [InlineData("""{"list":[{"msg_id":"n1"}]}""", 0, true)]
    [InlineData("""{"_notice_list":5}""", 0, false)]
    [InlineData("""{"_notice_list":[7]}""", 0, true)]
    [InlineData("", 0, true)]
    public void Notices_come_only_from_the_notice_list_member(string text, int count, bool logged)
    {
        using var rig = new SdkRig();
        var list = NoticeInfoList.ParseJson(text);
        Assert.Equal(count, list.Count);
        // The underscored _msg_id fills msg_id, and screenDir 2 must read as landscape.
        if (count == 1) Assert.Equal(("n1", eKIVRA_SCREENDIR.eKIVRA_SCREENDIR_LANDSCAPE), (list[0].msg_id, list[0].picArray![0].screenDir));
        Assert.Equal(logged ? 1 : 0, rig.Logged("errro:"));
    }

    [Fact]
    public void Codes_keep_their_published_values()
    {
        // GetValues returns an entry per declared name, even where two share a value, so adding or
        // removing a flag changes this count.
        Assert.Equal(70, Enum.GetValues<eFlag>().Length);
        Assert.Equal((-2, -9, 3006, 2002), ((int)eFlag.eFlag_Local_Invalid, (int)eFlag.inteFlag_UnPermission, (int)eFlag.eFlag_Need_KIVRA_Realname_Auth, (int)eFlag.eFlag_Tolvo_UserCancel));
        // The round thousands are gaps between the groups of codes and must stay undefined.
        Assert.All(new[] { 3000, 4000, 5000, 6000 }, v => Assert.False(Enum.IsDefined((eFlag)v)));
        Assert.Equal((4, 3), (TessicAssistantDownloadTaskState.DownloadSDKTaskState_SUCCEED, TessicAssistantDownloadTaskState.DownloadSDKTaskState_PAUSED));
        // Adds up the members other than eOPEN_ALL, which must come to one less than eOPEN_ALL.
        // Being a sum and not an OR, it also changes when two members overlap.
        int bits = Enum.GetValues<ePermission>().Where(p => p is not ePermission.eOPEN_ALL).Sum(p => (int)p);
        Assert.Equal((int)ePermission.eOPEN_ALL, bits + 1);
    }
}
