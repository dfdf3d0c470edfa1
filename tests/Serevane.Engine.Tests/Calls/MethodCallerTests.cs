/*
 * Exercises method lookup by name and parameter types, invocation through the found method, and
 * the listing of methods that carry an attribute. Panel offers overloads that record which of them
 * ran, and PausePanel adds an override and further marks to test inheritance. Find answers null
 * when nothing fits, while TryCall derives the types from the arguments, returns false and logs an
 * error.
 */
namespace Serevane.Engine.Tests.Calls;

public class MethodCallerTests
{
    /// <summary>
    /// PausePanel's override of OpenCards carries no mark of its own, so Inherited must stay true
    /// for it to be found. AllowMultiple lets OpenCartoons carry two.
    /// </summary>
    [AttributeUsage(AttributeTargets.Method, AllowMultiple = true, Inherited = true)]
    sealed class MenuAttribute(string sender) : Attribute
    {
        public string Sender { get; } = sender;
    }

    class Panel
    {
        public string Last = "";
        public void Show(int i) => Last = "int";
        public void Show(float f) => Last = "float";
        public void Show(object o) => Last = "object";
        public void Show(string s, int i) => Last = "string,int";
        public int Twice(int i) => i * 2;
        public static string Version() => "1";
        [Menu("CardsButton")] public virtual void OpenCards() { }
        [Menu("Back")] public void Close() { }
        public void Fail() => throw new InvalidOperationException("from the game");
    }

    sealed class PausePanel : Panel
    {
        public override void OpenCards() { }
        [Menu("Cartoons"), Menu("CartoonsAlt")] public void OpenCartoons() { }
    }

    /// <summary>
    /// Panel has no Show(double), and a double converts implicitly to neither int nor float, so the
    /// last row falls through to the object overload, which takes it boxed.
    /// </summary>
    [Theory]
    [InlineData(typeof(int), "int")]
    [InlineData(typeof(float), "float")]
    [InlineData(typeof(object), "object")]
    [InlineData(typeof(double), "object")]
    public void TheOverloadWithExactlyThoseParameterTypesWinsThenOneThatAcceptsThem(Type parameter, string expected)
    {
        var p = new Panel();
        var m = MethodCaller.Find(typeof(Panel), "Show", parameter)!;

        m.Invoke(p, [Activator.CreateInstance(parameter)]);

        Assert.Equal(expected, p.Last);
    }

    [Fact]
    public void ANameAloneOrWrongCountFindsNothing()
    {
        // Without parameter types the lookup asks for a parameterless Show. There is none, and no
        // overload is picked by name alone.
        Assert.Null(MethodCaller.Find(typeof(Panel), "Show"));
        Assert.Null(MethodCaller.Find(typeof(Panel), "Show", typeof(int), typeof(int)));
        Assert.Null(MethodCaller.Find(typeof(Panel), "Missing", typeof(int)));
        Assert.Null(MethodCaller.Find(typeof(Panel), "", typeof(int)));
    }

    [Fact]
    public void TheFoundMethodReportsItsSignatureAndReturnType()
    {
        // Twice is declared on Panel but looked up through PausePanel, so inherited public methods
        // must be found too.
        var twice = MethodCaller.Find(typeof(PausePanel), "Twice", typeof(int))!;
        var version = MethodCaller.Find(typeof(Panel), "Version")!;

        Assert.Equal(typeof(int), twice.ReturnType);
        Assert.Equal([typeof(int)], twice.ParameterTypes);
        Assert.Equal(8, twice.Invoke(new PausePanel(), [4]));
        Assert.True(version.IsStatic);
        // A static method needs no target, and null stands for an empty argument list.
        Assert.Equal("1", version.Invoke(null, null));
        Assert.False(MethodCaller.Find(typeof(Panel), "Close")!.ReturnsValue);
    }

    [Fact]
    public void TryCallMatchesTheArgumentsAndLogsAClearErrorForAMissingMethod()
    {
        using var host = new HeadlessHost();
        var errors = new List<string>();
        Log.MessageReceived += e => { if (e.Level == LogLevel.Error) errors.Add(e.Message); };
        var p = new Panel();

        Assert.True(MethodCaller.TryCall(p, "Show", ["a", 1], out _));
        Assert.Equal("string,int", p.Last);
        // A null argument carries no type. Of the one-parameter overloads only the object one can
        // take null, since int and float are value types.
        Assert.True(MethodCaller.TryCall(p, "Show", [null], out _));
        Assert.Equal("object", p.Last);
        Assert.False(MethodCaller.TryCall(p, "Shw", [1], out var result));

        Assert.Null(result);
        // Comparing the whole list also proves that the two successful calls above logged no
        // error.
        Assert.Equal(["Panel has no public method Shw(Int32)"], errors);
    }

    [Fact]
    public void TheCalledMethodsOwnExceptionComesThroughUnwrapped()
    {
        var m = MethodCaller.Find(typeof(Panel), "Fail")!;

        // Plain reflection wraps such an exception in TargetInvocationException. Assert.Throws
        // accepts only the exact type, so a wrapper would fail here.
        var e = Assert.Throws<InvalidOperationException>(() => m.Invoke(new Panel(), null));
        Assert.Equal("from the game", e.Message);
    }

    [Fact]
    public void MarkedMethodsIncludeInheritedOnesAndInheritedMarks()
    {
        var table = new Dictionary<string, string>();
        // A method appears once per mark, so OpenCartoons fills two entries. With CardsButton and
        // Back that makes the four counted below.
        foreach (var m in MethodCaller.MarkedMethods(typeof(PausePanel), typeof(MenuAttribute)))
            table[((MenuAttribute)m.Attribute).Sender] = m.Method.Name;

        Assert.Equal("OpenCards", table["CardsButton"]);
        Assert.Equal("Close", table["Back"]);
        Assert.Equal("OpenCartoons", table["Cartoons"]);
        Assert.Equal("OpenCartoons", table["CartoonsAlt"]);
        Assert.Equal(4, table.Count);
        // This table is keyed by the method's name, not by the sender in its mark.
        Assert.Contains("OpenCards", MethodCaller.MarkedNameTable(typeof(PausePanel), typeof(MenuAttribute)).Keys);
    }

    [Fact]
    public void RepeatedLookupsReuseTheCachedMethod()
    {
        // Same compares references. The two calls pass separate type lists, so the cache has to
        // match on the types in the list.
        Assert.Same(MethodCaller.Find(typeof(Panel), "Twice", typeof(int)), MethodCaller.Find(typeof(Panel), "Twice", typeof(int)));
    }
}
