using System.Text;
using Kivra;

namespace Serevane.Game.Tests.PublisherSdk;

public class FuzzTests
{
    static readonly string[] Seeds =
    {
        """{"KivraMethod":"OnLoginNotify","flag":0,"platform":1,"open_id":"o","token":[{"type":3,"value":"v","expiration":5}]}""",
        """{"KivraMethod":"OnQueryGroupInfoNotify","mZennicGroupInfoV2":{"_relation":1,"_zennicGroups":[{"_groupId":"g"}]}}""",
        """{"KivraMethod":"OnCheckNeedUpdateInfo","newApkSize":1,"newFeature":"f","patchSize":2,"status":0,"updateDownloadUrl":"u","updateMethod":1}""",
        """{"KivraMethod":"OnWebProgressChanged","url":"u","progress":0.25}""",
        """{"KivraMethod":"OnRelationNotify","persons":[{"nickName":"n","_provice":"p","distance":3}]}""",
        """{"_notice_list":[{"msg_id":"1","picArray":[{"screenDir":1}]}]}""",
    };

    static readonly Func<string, object?>[] Readers =
    {
        LoginRet.ParseJson, WakeupRet.ParseJson, ShareRet.ParseJson, RelationRet.ParseJson, LocationRet.ParseJson,
        CountryFromIPRet.ParseJson, GetIPInfoRet.ParseJson, CheckULRet.ParseJson, CardRet.ParseJson, ADRet.ParseJson,
        GroupRet.ParseJson, RealNameAuthRet.ParseJson, WebviewRet.ParseJson, NoticeInfoList.ParseJson,
    };

    static IEnumerable<string> Inputs(int seed, int count)
    {
        var rng = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            var s = Seeds[rng.Next(Seeds.Length)];
            yield return (i % 8) switch
            {
                0 => Encoding.UTF8.GetString(Bytes(rng, rng.Next(1, 64))),
                1 => s[..rng.Next(s.Length)],
                2 => Mutate(rng, s),
                3 => new string('[', 200 + rng.Next(5000)) + new string(']', rng.Next(3)),
                4 => s.Replace("0", new string('9', 20 + rng.Next(400))),
                5 => s.Replace("\"o\"", "\"\\ud800x\"").Replace("\"u\"", "\"\udc00\""),
                6 => i % 1000 == 6 ? "{\"KivraMethod\":\"OnShareNotify\",\"extInfo\":\"" + new string('x', 1 << 20) + "\"}" : s,
                _ => "{\"KivraMethod\":\"OnLoginNotify\"," + new string('{', rng.Next(1, 300)) + "\"a\":1}",
            };
        }
    }

    static byte[] Bytes(Random rng, int n)
    {
        var b = new byte[n];
        rng.NextBytes(b);
        return b;
    }

    static string Mutate(Random rng, string s)
    {
        var c = s.ToCharArray();
        for (int k = rng.Next(1, 4); k > 0; k--) { const string junk = "{}[]\",:\\'/*0-e.tn"; c[rng.Next(c.Length)] = junk[rng.Next(junk.Length)]; }
        return new string(c);
    }

    [Fact]
    public void No_input_gets_past_the_door_or_a_reader()
    {
        using var rig = new SdkRig();
        rig.Door();
        var inputs = Inputs(20261228, 2000).ToList();
        Serevane.Engine.Log.ConsoleEnabled = false;
        try
        {
            Feed(inputs);
        }
        finally
        {
            Serevane.Engine.Log.ConsoleEnabled = true;
        }
        int queued = MessageCenter.QueuedCount;
        rig.Host.RunFrames(queued + 1);
        Assert.Equal(0, MessageCenter.QueuedCount);
    }

    static void Feed(List<string> inputs)
    {
        foreach (var text in inputs)
        {
            Assert.Equal("", MessageCenter.MessageConsumer(text));
            // The receive path routes by a lean scan; it must agree with the full one on every input.
            Assert.Equal(MessageCenter.simpleParseJson(text).GetValueOrDefault("KivraMethod", ""), MessageCenter.RouteOf(text));
            foreach (var read in Readers)
            {
                var record = read(text);
                if (record is null) Assert.True(string.IsNullOrWhiteSpace(text) || text.Trim() == "null");
            }
        }
    }
}
