/*
 * Exercises reflective field access: setting a field by name from a JSON bool or int, listing the
 * fields that carry an attribute, and writing a loosely typed value to one found field. The nested
 * classes are fixtures whose field types, modifiers and starting values are chosen so that a wrong
 * write or a wrong order shows up. Refusals are expected as a false return rather than an
 * exception. The JSON test also counts warnings, so it opens a host and subscribes to the log
 * before it makes the call.
 */
using System.Numerics;

// The fixtures' fields are set through reflection only.
#pragma warning disable CS0649

namespace Serevane.Engine.Tests.Calls;

public class FieldAccessTests
{
    [AttributeUsage(AttributeTargets.Field)]
    sealed class SaveAttribute : Attribute { }

    class Settings
    {
        public bool showBarrage;
        public int saveFileNumber = 3;
        public float duration = 1f;
        public string appId = "x";
        public readonly int fixedNumber = 1;
    }

    class BaseBlock
    {
        [Save] public float height;
        public float notSaved;
    }

    class Block : BaseBlock
    {
        [Save] public object? held;
        [Save] public static int count;
        [Save] public Vector3 offset;
    }

    /// <summary>
    /// Each row fills exactly one of flag and number. The "duration" row shows that an int is not
    /// widened to float, although C# would convert it implicitly.
    /// </summary>
    [Theory]
    [InlineData("showBarrage", true, null, true)]
    [InlineData("saveFileNumber", null, 6, true)]
    [InlineData("showBarrage", null, 1, false)]
    [InlineData("saveFileNumber", true, null, false)]
    [InlineData("duration", null, 2, false)]
    [InlineData("appId", true, null, false)]
    [InlineData("fixedNumber", null, 2, false)]
    [InlineData("missing", true, null, false)]
    public void JsonBoolsAndIntsSetOnlyFieldsOfTheirOwnKind(string field, bool? flag, int? number, bool applied)
    {
        using var host = new HeadlessHost();
        var warnings = new List<string>();
        Log.MessageReceived += e => { if (e.Level == LogLevel.Warning) warnings.Add(e.Message); };
        var s = new Settings();

        // The pattern picks the bool overload when flag has a value. A row with both null would
        // throw at number!.Value.
        bool result = flag is bool b ? FieldAccess.TrySetFromJson(s, field, b) : FieldAccess.TrySetFromJson(s, field, number!.Value);

        Assert.Equal(applied, result);
        // A fresh instance supplies the expected defaults, so changing an initializer in Settings
        // needs no change here.
        var untouched = new Settings();
        Assert.Equal(applied && field == "showBarrage" ? true : untouched.showBarrage, s.showBarrage);
        Assert.Equal(applied && field == "saveFileNumber" ? 6 : untouched.saveFileNumber, s.saveFileNumber);
        Assert.Equal(untouched.duration, s.duration);
        Assert.Equal(untouched.appId, s.appId);
        // A kind mismatch is logged; a field that does not exist is skipped quietly.
        Assert.Equal(applied || field == "missing" ? 0 : 1, warnings.Count);
    }

    [Fact]
    public void MarkedFieldsComeBaseClassFirstInDeclarationOrderWithTheirValuesRunTimeType()
    {
        var block = new Block { height = 2f, held = 5 };

        var fields = FieldAccess.Marked(typeof(Block), typeof(SaveAttribute));

        // The inherited height precedes the fields of Block, notSaved is left out for lack of the
        // mark, and the static count is listed with the rest.
        Assert.Equal(["height", "held", "count", "offset"], fields.Select(f => f.Name));
        // held is declared as object, so its type comes from the boxed 5 it holds. On a new Block
        // it holds null and there is no type to report.
        Assert.Equal(typeof(int), fields[1].RuntimeType(block));
        Assert.True(fields[2].IsStatic);
        Assert.Null(fields[1].RuntimeType(new Block()));
    }

    [Fact]
    public void AFieldRefusesAValueOfAnotherKindWithoutThrowing()
    {
        using var host = new HeadlessHost();
        var f = FieldAccess.Find(typeof(Block), "height")!;
        var block = new Block();

        // Neither a string nor null fits a float. The accepted 4f afterwards shows that the
        // refusals depended on the value and not on the field.
        Assert.False(f.TrySetValue(block, "tall"));
        Assert.False(f.TrySetValue(block, null));
        Assert.True(f.TrySetValue(block, 4f));
        Assert.Equal(4f, block.height);
    }
}
