/*
 * Exercises script machine variables: storing boxed values, lookup by name and kind, text forms,
 * list order, binding from actions and cloning. The plain tests work on a variable or a
 * MachineVariables set alone. The others create a HeadlessHost first, build a machine with
 * MachineBuilder, then call RunFrame so that the state's actions execute before the assertions
 * read the variables. MachineVariables.Globals is static, so the binding test fills it after its
 * host is created and reads it back through the same static property.
 */
using System.Drawing;
using System.Globalization;
using System.Numerics;
using Serevane.Engine.Scripting;

namespace Serevane.Engine.Tests.Scripting;

public class VariableTests
{
    enum StickType { None, Front, Down }

    /// <summary>
    /// The string is both the variable's name and the selector in Declare, so a new row needs its
    /// own arm there; without one it falls to the last arm and is tested as an EnumVar.
    /// </summary>
    public static TheoryData<string, object> EveryKind()
    {
        // The "sceneObject" and "object" rows share this instance: one stores the object, the
        // other its Transform, which matches the type Declare gives ObjectVar.
        var o = new SceneObject("Held");
        return new()
        {
            { "float", 1.5f },
            { "int", -3 },
            { "bool", true },
            { "string", "光豆" },
            { "vector2", new Vector2(1, 2) },
            { "vector3", new Vector3(1, 2, 3) },
            { "quaternion", Quaternion.CreateFromYawPitchRoll(0.1f, 0.2f, 0.3f) },
            { "color", new Vector4(1, 0.5f, 0, 1) },
            { "rect", new RectangleF(1, 2, 3, 4) },
            { "sceneObject", o },
            { "object", o.Transform },
            { "material", "a material asset" },
            { "texture", new object() },
            { "array", new[] { 1f, 2f } },
            { "enum", StickType.Down },
        };
    }

    /// <summary>
    /// Starting values given here differ from the table's, for example Identity against a turned
    /// quaternion and None against Down, so a write that did nothing would show up in those rows.
    /// </summary>
    static MachineVariable Declare(string kind) => kind switch
    {
        "float" => new FloatVar(kind),
        "int" => new IntVar(kind),
        "bool" => new BoolVar(kind),
        "string" => new StringVar(kind),
        "vector2" => new Vector2Var(kind),
        "vector3" => new Vector3Var(kind),
        "quaternion" => new QuaternionVar(kind, Quaternion.Identity),
        "color" => new ColorVar(kind, default),
        "rect" => new RectVar(kind),
        "sceneObject" => new SceneObjectVar(kind),
        "object" => new ObjectVar(kind, null, typeof(Transform)),
        "material" => new MaterialVar(kind),
        "texture" => new TextureVar(kind),
        "array" => new ArrayVar(kind, typeof(float)),
        _ => new EnumVar(kind, StickType.None),
    };

    [Theory]
    [MemberData(nameof(EveryKind))]
    public void EveryKindRoundTripsByName(string kind, object value)
    {
        using var host = new HeadlessHost();
        var m = MachineBuilder.For(new SceneObject("Store"), "FSM").Var(Declare(kind)).State("A").Component;

        // Writes through the untyped property, then looks the variable up again, so the value must
        // be held by the stored variable and not by a temporary one.
        m.Variables.Find(kind)!.RawValue = value;

        var back = m.Variables.Find(kind)!;
        Assert.Equal(value, back.RawValue);
        // RealType must admit the stored value; for "array" that means a type that takes float[],
        // although the variable was declared with the element type float.
        Assert.True(back.RealType.IsInstanceOfType(value), $"{back.RealType.Name} does not take {value.GetType().Name}");
        // A name that is not declared, such as "float?", gives null and does not throw.
        Assert.Null(m.Variables.Find(kind + "?"));
    }

    [Fact]
    public void TypedLookupsAnswerNullForAnAbsentNameOrAnotherKind()
    {
        var vars = new MachineVariables();
        vars.Add(new FloatVar("curBlood", 100f));

        Assert.Equal(100f, vars.GetFloat("curBlood")!.Value);
        Assert.Null(vars.GetInt("curBlood"));
        // Names are case sensitive, so "curblood" does not find "curBlood".
        Assert.Null(vars.GetFloat("curblood"));
        // A name is unique across kinds: an IntVar cannot share it with the FloatVar already
        // added.
        Assert.Throws<ArgumentException>(() => vars.Add(new IntVar("curBlood")));
    }

    [Fact]
    public void AValueOfTheWrongTypeIsRefused()
    {
        var v = new IntVar("n", 4);

        // The two write paths refuse differently: TrySetRawValue returns false and the RawValue
        // setter throws. Neither converts, so 4.5f is not cut to 4 and "4" is not parsed, and the
        // old value stays.
        Assert.False(v.TrySetRawValue(4.5f));
        Assert.Throws<ArgumentException>(() => v.RawValue = "4");
        Assert.Equal(4, v.Value);
    }

    /// <summary>
    /// Angles come back within one turn: -10 prints as 350.0 and 370 as 10.0. Rounding to one
    /// decimal turns 12.34 into 12.3 and 45.06 into 45.1.
    /// </summary>
    [Theory]
    [InlineData(12.34f, 0f, 0f, "(12.3, 0.0, 0.0)")]
    [InlineData(-10f, 370f, 0f, "(350.0, 10.0, 0.0)")]
    [InlineData(0f, 90f, 45.06f, "(0.0, 90.0, 45.1)")]
    public void AQuaternionsTextIsItsEulerAnglesToOneDecimal(float x, float y, float z, string expected)
    {
        // German culture writes a decimal comma, so text formatted with the current culture would
        // fail here. The old culture is put back in the finally block, or later tests on this
        // thread would inherit the change.
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            Assert.Equal(expected, new QuaternionVar("r", Mathx.Euler(x, y, z)).ToString());
        }
        finally { CultureInfo.CurrentCulture = culture; }
    }

    [Fact]
    public void TextFormsUseTheInvariantCulture()
    {
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            Assert.Equal("1.5", new FloatVar("f", 1.5f).ToString());
            // Vector components keep one decimal even when whole, so 1f gives "1.0".
            Assert.Equal("(1.0, 2.5, -3.0)", new Vector3Var("v", new Vector3(1f, 2.5f, -3f)).ToString());
            Assert.Equal("True", new BoolVar("b", true).ToString());
        }
        finally { CultureInfo.CurrentCulture = culture; }
    }

    [Fact]
    public void TheInspectorListAndTheKindListsKeepDeclarationOrder()
    {
        var vars = new MachineVariables();
        vars.Add(new FloatVar("a") { ShowInInspector = true });
        // ShowInInspector is left at its default here, and the expected list relies on that
        // default being false.
        vars.Add(new IntVar("hidden"));
        vars.Add(new QuaternionVar("r", Quaternion.Identity) { ShowInInspector = true });
        vars.Add(new FloatVar("b") { ShowInInspector = true });
        var list = new List<MachineVariable>();

        vars.GetShownInInspector(list);
        Assert.Equal(["a", "r", "b"], list.ConvertAll(v => v.Name));

        // The list still holds a, r and b from the previous call; expecting just a and b shows
        // that GetOfKind empties it before filling.
        vars.GetOfKind(VariableKind.Float, list);
        Assert.Equal(["a", "b"], list.ConvertAll(v => v.Name));
    }

    [Fact]
    public void ActionsBindToLocalVariablesFirstThenGlobalOnes()
    {
        using var host = new HeadlessHost();
        MachineVariables.Globals.Add(new FloatVar("shared", 1f));
        // "hp" exists in both scopes and "shared" just globally. The local hp must win and go from
        // 100 to 90 while the global one stays at -1; shared falls through to the global set and
        // goes from 1 to 3.
        MachineVariables.Globals.Add(new FloatVar("hp", -1f));
        var m = MachineBuilder.For(new SceneObject("Health"), "Health")
            .Var("hp", 100f)
            .State("A", s => s.Do(new FloatAdd(Var.Float("hp"), -10f), new FloatAdd(Var.Float("shared"), 2f)))
            .Component;

        // One frame must run each action once; a second run would give 80 and 5.
        host.RunFrame();

        Assert.Equal(90f, m.Variables.GetFloat("hp")!.Value);
        Assert.Equal(3f, MachineVariables.Globals.GetFloat("shared")!.Value);
        Assert.Equal(-1f, MachineVariables.Globals.GetFloat("hp")!.Value);
    }

    /// <summary>
    /// The first row names an undeclared variable, the second one that exists as Int because it was
    /// declared with the value 1. The message must tell these two cases apart.
    /// </summary>
    [Theory]
    [InlineData("missing", "no variable named 'missing'")]
    [InlineData("count", "variable 'count' is Int, the action needs Float")]
    public void ABindingThatCannotBeMadeIsLogged(string name, string message)
    {
        using var host = new HeadlessHost();
        var errors = new List<string>();
        Log.MessageReceived += e => { if (e.Level == LogLevel.Error) errors.Add(e.Message); };
        MachineBuilder.For(new SceneObject("Health"), "Health")
            .Var("count", 1)
            .State("A", s => s.Do(new FloatAdd(Var.Float(name), 1f)));

        host.RunFrame();

        // One failed binding gives one error. The check looks at the end of the message, which
        // leaves room for leading context.
        Assert.Single(errors);
        Assert.EndsWith(message, errors[0]);
    }

    [Fact]
    public void AClonedMachineHasItsOwnVariablesAndItsActionsPointIntoTheClone()
    {
        using var host = new HeadlessHost();
        var template = new SceneObject("Enemy");
        var flame = new SceneObject("Flame");
        // Flame must be a child of the template to be copied along with it; the clone's action can
        // then point at the copied child.
        flame.Transform.SetParent(template.Transform);
        MachineBuilder.For(template, "FSM")
            .Var("hp", 100f)
            .State("Idle", s => s.On("hit", "Hurt"))
            .State("Hurt", s => s.Do(new FloatAdd(Var.Float("hp"), -10f), new ActivateObject(flame, false)).OnFinished("Idle"));
        // The template runs before it is copied, so cloning is tested on a machine that is already
        // in use.
        host.RunFrame();

        var clone = SceneObject.Instantiate(template);
        var cm = ScriptMachine.Find(clone, "FSM")!;
        host.RunFrame();
        // The event is handled inside this call: Idle goes to Hurt, whose actions take hp from 100
        // to 90 and switch Flame off, with no further frame before the assertions.
        cm.SendEventNow("hit");

        Assert.Equal(90f, cm.Variables.GetFloat("hp")!.Value);
        Assert.Equal(100f, ScriptMachine.Find(template, "FSM")!.Variables.GetFloat("hp")!.Value);
        Assert.False(clone.Transform.Find("Flame")!.SceneObject.ActiveSelf);
        // An action still pointing at the template's objects would have switched off this Flame
        // instead of the clone's.
        Assert.True(flame.ActiveSelf);
        Assert.Equal("Idle", ScriptMachine.Find(template, "FSM")!.ActiveStateName);
    }
}
