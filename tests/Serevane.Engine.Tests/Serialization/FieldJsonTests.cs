/*
 * Pins how FieldJson maps object fields to JSON text and back. The nested types supply the shapes:
 * Record and its base mix stored fields with skipped ones, and RecordJson is the exact text their
 * default values must give, so the two have to change together. Write tests compare whole strings;
 * read tests use FromJson for a new object or FromJsonOverwrite to lay text over an existing one.
 * MapWrapper carries a dictionary through two lists with the serialization callbacks. The decoder
 * fuzz tests also use Record as their sample.
 */
using System.Numerics;
using Serevane.Engine.Serialization;

namespace Serevane.Engine.Tests.Serialization;

public class FieldJsonTests
{
    /// <summary>
    /// The values have a gap and a negative number, so the expected 3 and -1 in RecordJson show
    /// that enums are written by value and not by position or name.
    /// </summary>
    public enum Mood { Calm = 0, Angry = 3, Lost = -1 }

    [Serializable]
    public class Point
    {
        public string name = "";
        public int hits;
    }

    /// <summary>
    /// Holds one private field with SerializeField, which is stored, and one without, which must
    /// stay out of the text.
    /// </summary>
    public class BaseRecord
    {
        public string versionNumber = "1.0";
        [SerializeField] int secret = 7;
        int hidden = 9;

        /// <summary>
        /// Gives the value of secret, as hidden is multiplied by zero, and lets tests see what was
        /// read into the private field.
        /// </summary>
        public int Secret => secret + hidden * 0;
    }

    /// <summary>
    /// The last four fields are missing from RecordJson, each for its own reason: a dictionary
    /// type, NonSerialized, readonly and static.
    /// </summary>
    public class Record : BaseRecord
    {
        public int count = 3;
        public float speed = 0.1f;
        public float whole = 1f;
        public double exact = 2.5;
        public bool on = true;
        /// <summary>
        /// A null string is written as "" and not as null.
        /// </summary>
        public string? empty;
        public Mood mood = Mood.Angry;
        public Vector3 position = new(1f, -2.5f, 0f);
        public Quaternion rotation = new(0f, 0f, 0f, 1f);
        public Point point = new() { name = "p", hits = 2 };
        /// <summary>
        /// A null object is written as a default Point with an empty name and 0 hits, so null does
        /// not survive a round trip.
        /// </summary>
        public Point? missing;
        public List<Point> points = [new() { name = "a\"b", hits = 1 }];
        public int[] numbers = [1, 2];
        public List<Mood> moods = [Mood.Lost];
        /// <summary>
        /// A null list is written as [].
        /// </summary>
        public List<string>? nothing;
        public Dictionary<string, int> map = new() { ["k"] = 1 };
        [NonSerialized] public int skipped = 5;
        public readonly int fixedValue = 4;
        public static int shared = 6;
    }

    /// <summary>
    /// Base class fields come first, then Record's own in declaration order; a reordered field
    /// breaks the comparison.
    /// </summary>
    const string RecordJson =
        "{\"versionNumber\":\"1.0\",\"secret\":7,\"count\":3,\"speed\":0.1,\"whole\":1.0,\"exact\":2.5,\"on\":true,"
        + "\"empty\":\"\",\"mood\":3,\"position\":{\"x\":1.0,\"y\":-2.5,\"z\":0.0},"
        + "\"rotation\":{\"x\":0.0,\"y\":0.0,\"z\":0.0,\"w\":1.0},\"point\":{\"name\":\"p\",\"hits\":2},"
        + "\"missing\":{\"name\":\"\",\"hits\":0},\"points\":[{\"name\":\"a\\\"b\",\"hits\":1}],"
        + "\"numbers\":[1,2],\"moods\":[-1],\"nothing\":[]}";

    [Fact]
    public void WritesStoredFieldsCompactInDeclarationOrderBaseFirst()
    {
        Assert.Equal(RecordJson, FieldJson.ToJson(new Record()));
    }

    [Fact]
    public void PrettyIndentsByFourSpaces()
    {
        // Lines end in a bare "\n" on each platform, and an empty list stays on one line as [].
        var json = FieldJson.ToJson(new Point { name = "n", hits = 1 }, pretty: true);
        Assert.Equal("{\n    \"name\": \"n\",\n    \"hits\": 1\n}", json);
        Assert.Equal("{\n    \"target\": []\n}", FieldJson.ToJson(new ListWrapper(), pretty: true));
    }

    /// <summary>
    /// NaN and infinity have no JSON number form, so they are written as quoted strings and must be
    /// read back from them. 16777216 is 2^24 and still gets plain digits, while 1.5e-7 switches to
    /// an exponent.
    /// </summary>
    [Theory]
    [InlineData(0.1f, "0.1")]
    [InlineData(1f, "1.0")]
    [InlineData(-0f, "-0.0")]
    [InlineData(10f, "10.0")]
    [InlineData(1.5e-7f, "1.5E-07")]
    [InlineData(3.4028235e38f, "3.4028235E+38")]
    [InlineData(0.3333333f, "0.3333333")]
    [InlineData(16777216f, "16777216.0")]
    [InlineData(float.NaN, "\"NaN\"")]
    [InlineData(float.NegativeInfinity, "\"-Infinity\"")]
    public void FloatTextIsShortestRoundTripWithPointZeroOnWholeNumbers(float value, string text)
    {
        var json = FieldJson.ToJson(new FloatBox { value = value });
        Assert.Equal("{\"value\":" + text + "}", json);
        var back = FieldJson.FromJson<FloatBox>(json).value;
        // Compares bits because 0f and -0f count as equal as floats, so a lost minus sign would go
        // unnoticed.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(back));
    }

    [Fact]
    public void RoundTripsEveryStoredField()
    {
        var record = new Record { count = -4, speed = 12.75f, mood = Mood.Lost, position = new Vector3(3, 4, 5) };
        record.points.Add(new Point { name = "中文", hits = 9 });
        var json = FieldJson.ToJson(record);

        var back = FieldJson.FromJson<Record>(json);

        // Record has no equality of its own, so writing the result again and comparing the text
        // checks the stored fields at once.
        Assert.Equal(json, FieldJson.ToJson(back));
        Assert.Equal("中文", back.points[1].name);
        Assert.Equal(new Vector3(3, 4, 5), back.position);
    }

    [Fact]
    public void OverlayKeepsFieldsTheTextOmitsAndIgnoresUnknownKeys()
    {
        var record = new Record { count = 10, speed = 2f };
        record.point.hits = 8;

        // Merging also works inside nested values: point takes the name "q" but keeps its 8 hits,
        // and position takes y = 9 but keeps x = 1 and z = 0. The integer 5 is accepted for a
        // float field, and the unknown object is skipped whole.
        FieldJson.FromJsonOverwrite("{\"speed\":5,\"unknown\":{\"a\":[1]},\"point\":{\"name\":\"q\"},\"position\":{\"y\":9}}", record);

        Assert.Equal(10, record.count);
        Assert.Equal(5f, record.speed);
        Assert.Equal("q", record.point.name);
        Assert.Equal(8, record.point.hits);
        Assert.Equal(new Vector3(1f, 9f, 0f), record.position);
        Assert.Equal(7, record.Secret);
    }

    [Fact]
    public void ReadsNonPublicSerializeFieldAndLastDuplicateKey()
    {
        // The later of two equal keys wins, so count ends at 2. The reader also accepts a comment
        // between members and single-quoted names and strings.
        var record = FieldJson.FromJson<Record>("{\"secret\":1,\"count\":1,\"count\":2,/* note */'empty':'x'}");
        Assert.Equal(1, record.Secret);
        Assert.Equal(2, record.count);
        Assert.Equal("x", record.empty);
    }

    [Fact]
    public void CallbacksRunBeforeWriteAndAfterRead()
    {
        var map = new MapWrapper { target = { ["a"] = true, ["b"] = false } };
        var json = FieldJson.ToJson(map);
        Assert.Equal("{\"keys\":[\"a\",\"b\"],\"values\":[true,false]}", json);

        // The third key has no value, so OnAfterDeserialize drops it and two pairs remain.
        var back = FieldJson.FromJson<MapWrapper>("{\"keys\":[\"a\",\"b\",\"c\"],\"values\":[true,false]}");
        Assert.Equal(new Dictionary<string, bool> { ["a"] = true, ["b"] = false }, back.target);
    }

    [Fact]
    public void CallbacksRunOnNestedObjectsAndListElements()
    {
        // The keys and values lists start empty, so this text can come out just when the callback
        // also runs on an element inside a list.
        var holder = new Holder { maps = [new MapWrapper { target = { ["x"] = true } }] };
        var json = FieldJson.ToJson(holder);
        Assert.Equal("{\"maps\":[{\"keys\":[\"x\"],\"values\":[true]}]}", json);
        Assert.True(FieldJson.FromJson<Holder>(json).maps[0].target["x"]);
    }

    /// <summary>
    /// The rows mix broken text, roots that are not objects and well-formed values of the wrong
    /// type. Nothing is coerced: "3" is no integer, 1 is no bool, an enum name is no enum, and
    /// 4294967296, which is 2^32, does not fit an int. Bare NaN is refused although the quoted form
    /// is accepted.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("[1]")]
    [InlineData("\"text\"")]
    [InlineData("{")]
    [InlineData("{\"count\":}")]
    [InlineData("{\"count\":1} x")]
    [InlineData("{\"count\":\"3\"}")]
    [InlineData("{\"count\":1.5}")]
    [InlineData("{\"count\":4294967296}")]
    [InlineData("{\"on\":1}")]
    [InlineData("{\"empty\":5}")]
    [InlineData("{\"mood\":\"Angry\"}")]
    [InlineData("{\"points\":{}}")]
    [InlineData("{\"points\":[1]}")]
    [InlineData("{\"position\":[1,2,3]}")]
    [InlineData("{\"speed\":NaN}")]
    [InlineData("{\"speed\":undefined}")]
    [InlineData("{\"count\":1,}x")]
    public void MalformedOrMistypedInputThrowsJsonFormatException(string json)
    {
        var error = Assert.Throws<JsonFormatException>(() => FieldJson.FromJsonOverwrite(json, new Record()));
        Assert.False(string.IsNullOrEmpty(error.Message));
    }

    [Fact]
    public void ErrorCarriesLineAndPosition()
    {
        // The wrong value sits on the second line, so Line counts from 1; Path names the member
        // that failed.
        var error = Assert.Throws<JsonFormatException>(() => FieldJson.FromJson<Record>("{\n  \"count\": true\n}"));
        Assert.Equal(2, error.Line);
        Assert.Equal("count", error.Path);
    }

    [Fact]
    public void IntegralRealFitsAnIntegerField()
    {
        // A real without a fraction is accepted for an int, unlike the 1.5 refused above.
        Assert.Equal(3, FieldJson.FromJson<Record>("{\"count\":3.0}").count);
    }

    [Fact]
    public void NullValuesGiveEmptyDefaults()
    {
        // Null replaces the defaults set by Record's initializers: the one-element list becomes
        // empty and point's hits go from 2 to 0.
        var record = FieldJson.FromJson<Record>("{\"empty\":null,\"points\":null,\"point\":null}");
        Assert.Equal("", record.empty);
        Assert.Empty(record.points);
        Assert.Equal(0, record.point.hits);
    }

    [Fact]
    public void ExtraFloatStructMappingIsUsed()
    {
        // The position of a name is the index passed to both delegates, and it also sets the key
        // order. Rgba is a value type, so the setter returns a changed copy. Registration has to
        // come before the first use of the type.
        FieldJson.RegisterFloatStruct<Rgba>(["r", "g", "b", "a"],
            (c, i) => i switch { 0 => c.R, 1 => c.G, 2 => c.B, _ => c.A },
            (c, i, f) => i switch { 0 => c with { R = f }, 1 => c with { G = f }, 2 => c with { B = f }, _ => c with { A = f } });

        var json = FieldJson.ToJson(new Tinted { tint = new Rgba(1, 0.5f, 0, 1) });

        Assert.Equal("{\"tint\":{\"r\":1.0,\"g\":0.5,\"b\":0.0,\"a\":1.0}}", json);
        Assert.Equal(0.5f, FieldJson.FromJson<Tinted>(json).tint.G);
    }

    [Fact]
    public void NullAndCyclesAreHandled()
    {
        Assert.Equal("", FieldJson.ToJson(null));
        var node = new Node();
        node.next = node;
        // A cycle must end in an exception and not in endless recursion. A bare number is refused
        // as a root because it has no fields to write.
        Assert.Throws<InvalidOperationException>(() => FieldJson.ToJson(node));
        Assert.Throws<ArgumentException>(() => FieldJson.ToJson(5));
    }

    public class FloatBox
    {
        public float value;
    }

    public record struct Rgba(float R, float G, float B, float A);

    public class Tinted
    {
        public Rgba tint;
    }

    [Serializable]
    public class Node
    {
        public Node? next;
    }

    [Serializable]
    public class ListWrapper
    {
        /// <summary>
        /// Private but marked SerializeField, so it is written under its own name.
        /// </summary>
        [SerializeField] List<int> target = [];
    }

    public class Holder
    {
        public List<MapWrapper> maps = [];
    }

    /// <summary>
    /// The dictionary is public yet does not appear in the text; the two private lists stand in for
    /// it.
    /// </summary>
    [Serializable]
    public class MapWrapper : ISerializationCallbackReceiver
    {
        [SerializeField] List<string> keys = [];
        [SerializeField] List<bool> values = [];
        public Dictionary<string, bool> target = new();

        public void OnBeforeSerialize()
        {
            // Keys and Values of a dictionary enumerate in the same order, so equal indexes in the
            // two lists belong together.
            keys = [.. target.Keys];
            values = [.. target.Values];
        }

        public void OnAfterDeserialize()
        {
            // Text can hold lists of different lengths; the shorter one sets how many pairs are
            // rebuilt, which keeps both indexes in range.
            int n = Math.Min(keys.Count, values.Count);
            target = new Dictionary<string, bool>(n);
            for (int i = 0; i < n; i++)
                target.Add(keys[i], values[i]);
        }
    }

    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("", "")]
    [InlineData("a\"b\\c", "a\\\"b\\\\c")]
    [InlineData("\"", "\\\"")]
    [InlineData("line\nnext\r\ttab\b\f", "line\\nnext\\r\\ttab\\b\\f")]
    [InlineData("\u0001x\u001f", "\\u0001x\\u001f")]
    [InlineData("é 中 😀 \u007f", "é 中 😀 \u007f")]
    public void Strings_are_escaped_exactly_where_json_needs_it_and_read_back(string value, string escaped)
    {
        var json = FieldJson.ToJson(new Point { name = value });
        Assert.Equal("{\"name\":\"" + escaped + "\",\"hits\":0}", json);
        Assert.Equal(value, FieldJson.FromJson<Point>(json).name);
    }
}
