/*
 * Checks how a typed console line is split, converted and handed to a registered command.
 * RegisterEveryForm adds one command per handler signature, and each handler writes its name and
 * received values into a list. The tests pass a line to DevConsole.Execute, then compare that list
 * and the error lines found by Errors. Commands and output are static, so each test creates its
 * host before registering or executing anything.
 */
using System.Globalization;

namespace Serevane.Engine.Tests.DevConsole;

// Inside this namespace the bare name would mean the engine's DevConsole namespace.
using global::Serevane.Engine.DevConsole;
using DevConsole = global::Serevane.Engine.DevConsole.DevConsole;

public class CommandParsingTests
{
    /// <summary>
    /// The returned list is filled later, when Execute runs a handler; its text shows the values
    /// after conversion, not as typed.
    /// </summary>
    static List<string> RegisterEveryForm()
    {
        var calls = new List<string>();
        DevConsole.Register("none", () => calls.Add("none()"));
        DevConsole.Register("text", (string s) => calls.Add($"text({s})"));
        DevConsole.Register("count", (int n) => calls.Add($"count({n})"));
        // Formatting is invariant because the handler runs while a German culture is set, which
        // would otherwise print 0.5 as 0,5.
        DevConsole.Register("speed", (float f) => calls.Add(string.Create(CultureInfo.InvariantCulture, $"speed({f})")));
        DevConsole.Register("pass", (int n, float t) => calls.Add(string.Create(CultureInfo.InvariantCulture, $"pass({n},{t})")));
        DevConsole.Register("pair", (string a, string b) => calls.Add($"pair({a}|{b})"));
        return calls;
    }

    /// <summary>
    /// Picks errors out of the whole output, since Execute also echoes the typed line there.
    /// </summary>
    static List<ConsoleLine> Errors()
    {
        var lines = new List<ConsoleLine>();
        for (int i = 0; i < DevConsole.View.LineCount; i++)
            if (DevConsole.View.GetLine(i).Kind == ConsoleLineKind.Error) lines.Add(DevConsole.View.GetLine(i));
        return lines;
    }

    /// <summary>
    /// The rows cover names in another case, repeated spaces, empty and escaped quoted text, and
    /// backslashes kept as typed in an unquoted path. An exponent is accepted for a float, so -2e3
    /// arrives as -2000.
    /// </summary>
    [Theory]
    [InlineData("none", "none()")]
    [InlineData("NONE", "none()")]
    [InlineData("text Player/Body:Renderer", "text(Player/Body:Renderer)")]
    [InlineData("text \"My Level 01\"", "text(My Level 01)")]
    [InlineData("text \"\"", "text()")]
    [InlineData("text \"say \\\"hi\\\"\"", "text(say \"hi\")")]
    [InlineData(@"text C:\saves\a.bin", @"text(C:\saves\a.bin)")]
    [InlineData("count -12", "count(-12)")]
    [InlineData("  count   30  ", "count(30)")]
    [InlineData("speed 0.5", "speed(0.5)")]
    [InlineData("speed -2e3", "speed(-2000)")]
    [InlineData("speed 7", "speed(7)")]
    [InlineData("pass 3 120.25", "pass(3,120.25)")]
    [InlineData("pair \"Ink Cat\" Vein", "pair(Ink Cat|Vein)")]
    public void Each_argument_form_reaches_its_handler_with_invariant_numbers(string line, string expected)
    {
        using var host = new HeadlessHost();
        var calls = RegisterEveryForm();
        var culture = CultureInfo.CurrentCulture;
        // A comma-decimal culture must not change how "0.5" reads.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        // The finally block restores the thread's culture even if Execute throws, so later tests
        // on this thread are not affected.
        try { DevConsole.Execute(line); }
        finally { CultureInfo.CurrentCulture = culture; }

        Assert.Equal(new[] { expected }, calls);
        Assert.Empty(Errors());
    }

    /// <summary>
    /// Both the argument count and each value are checked before the handler runs. 99999999999 is
    /// refused because it exceeds the int maximum of 2147483647, and NaN is refused although .NET's
    /// float parser can read it. In "pass 3 x" the first argument fits, yet the second still stops
    /// the call.
    /// </summary>
    [Theory]
    [InlineData("count abc", "'abc' is not an integer. Usage: count <int>")]
    [InlineData("count 1.5", "'1.5' is not an integer. Usage: count <int>")]
    [InlineData("count 99999999999", "'99999999999' is not an integer. Usage: count <int>")]
    [InlineData("count", "count takes 1 argument, got 0. Usage: count <int>")]
    [InlineData("count 1 2", "count takes 1 argument, got 2. Usage: count <int>")]
    [InlineData("speed 1,5", "'1,5' is not a number. Usage: speed <float>")]
    [InlineData("speed NaN", "'NaN' is not a number. Usage: speed <float>")]
    [InlineData("pass 3 x", "'x' is not a number. Usage: pass <int> <float>")]
    [InlineData("pass 2.5 1", "'2.5' is not an integer. Usage: pass <int> <float>")]
    [InlineData("pair one", "pair takes 2 arguments, got 1. Usage: pair <text> <text>")]
    [InlineData("text My Level", "text takes 1 argument, got 2. Usage: text <text>")]
    [InlineData("none extra", "none takes 0 arguments, got 1. Usage: none")]
    [InlineData("text \"open", "Missing closing quote")]
    [InlineData("jump 3", "Unknown command 'jump'. Type help for the list of commands.")]
    public void Arguments_that_do_not_fit_are_reported_with_the_expected_form_and_the_handler_is_not_run(string line, string error)
    {
        using var host = new HeadlessHost();
        var calls = RegisterEveryForm();
        DevConsole.Execute(line);

        Assert.Empty(calls);
        // Comparing the whole sequence also proves that one bad line gives one error, not several.
        Assert.Equal(new[] { error }, Errors().Select(l => l.Text));
    }
}
