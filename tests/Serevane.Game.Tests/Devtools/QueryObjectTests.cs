/*
 * Tests the console's object queries against a small fixed scene. QueryObject.ObjFind parses a
 * query and stores its matches in static state, either foundGOs or foundComponents, with
 * useComponents telling which one applies. ObjToggle then acts on that stored selection, so a test
 * must call ObjFind first. Results are read from the static lists and from the last line printed
 * to the console.
 */
using Serevane.Devtools;
using Serevane.Engine;
using Serevane.Engine.DevConsole;
using Serevane.Engine.Effects;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;

namespace Serevane.Game.Tests.Devtools;

public class QueryObjectTests
{
    // Roots: Hall (LampA, LampB inactive, Door with Knob), hallway, Spark, Sleeping (inactive).
    static HeadlessHost Boot()
    {
        var host = new HeadlessHost();
        host.Boot(() => SceneCatalogue.Register("Query", static s =>
        {
            var hall = new SceneObject("Hall");
            Child("LampA", hall).AddComponent<MeshRenderer>();
            var lampB = Child("LampB", hall);
            lampB.AddComponent<MeshRenderer>();
            // An inactive child shows the difference between lookups: star queries and component
            // searches include it, whereas a plain path to an inactive object, as with Sleeping,
            // finds nothing.
            lampB.SetActive(false);
            var door = Child("Door", hall);
            door.AddComponent<BoxCollider>();
            // Knob sits one level below the other children, so it separates searches of direct
            // children from searches of the whole subtree.
            Child("Knob", door).AddComponent<MeshRenderer>();
            new SceneObject("hallway").AddComponent<MeshRenderer>();
            new SceneObject("Spark").AddComponent<ParticleSystem>();
            new SceneObject("Sleeping").SetActive(false);
        }));
        host.RunFrame();
        return host;
    }

    static SceneObject Child(string name, SceneObject parent)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        return o;
    }

    /// <summary>
    /// A star lists direct children, or the roots when nothing precedes it, and text after it
    /// filters names with regard to case. A colon picks components on the matched objects, and a
    /// star after the colon searches their descendants too. Further star segments or type parts add
    /// nothing to the result.
    /// </summary>
    [Theory]
    [InlineData("Hall/Door", "Door", "1 game objects selected.")]
    [InlineData("Sleeping", "", "0 game objects selected.")]
    [InlineData("Nowhere", "", "0 game objects selected.")]
    [InlineData("Hall/*", "LampA LampB Door", "3 game objects selected.")]
    [InlineData("Hall/*Lamp", "LampA LampB", "2 game objects selected.")]
    [InlineData("Hall/*Lamp/*Door", "LampA LampB", "2 game objects selected.")]
    [InlineData("/*", "Hall hallway Spark Sleeping", "4 game objects selected.")]
    [InlineData("/*Hall", "Hall", "1 game objects selected.")]
    [InlineData("/*hall", "hallway", "1 game objects selected.")]
    [InlineData("/*:Transform", "Hall hallway Spark Sleeping", "4 components selected.")]
    [InlineData("/*Hall:*MeshRenderer", "LampA LampB Knob", "3 components selected.")]
    [InlineData(":*MeshRenderer", "LampA LampB Knob hallway", "4 components selected.")]
    [InlineData(":MeshRenderer", "hallway", "1 components selected.")]
    [InlineData("Hall/Door:BoxCollider:Transform", "Door", "1 components selected.")]
    public void Queries_select_objects_or_components_as_their_syntax_says(string query, string selected, string printed)
    {
        using var host = Boot();
        QueryObject.ObjFind(query);
        var names = QueryObject.useComponents
            ? QueryObject.foundComponents.Select(c => c.SceneObject.Name)
            : QueryObject.foundGOs.Select(o => o.Name);
        // The names are joined in list order, so the order of the selection is checked as well as
        // its content.
        Assert.Equal(selected, string.Join(" ", names));
        Assert.Equal(printed, LastLine());
    }

    [Fact]
    public void Failed_queries_throw_and_leave_the_selection_empty()
    {
        using var host = Boot();
        // Filling the selection first makes the later emptiness meaningful: the failed query must
        // have cleared it.
        QueryObject.ObjFind("Hall/*");
        Assert.Throws<InvalidOperationException>(() => QueryObject.ObjFind("Nowhere/*"));
        Assert.Empty(QueryObject.foundGOs);
        Assert.False(QueryObject.useComponents);

        Assert.Throws<ArgumentException>(() => QueryObject.ObjFind(":NoSuchType"));
        // The unknown type throws after the switch to component mode, so a following toggle works
        // on an empty component list and reports zero.
        Assert.True(QueryObject.useComponents);
        QueryObject.ObjToggle(false);
        Assert.Equal("0 behaviours disabled.", LastLine());

        int lines = DevConsole.View.LineCount;
        // An empty query returns without printing, which the unchanged line count shows.
        QueryObject.ObjFind("");
        Assert.Equal(lines, DevConsole.View.LineCount);
    }

    [Fact]
    public void Toggling_switches_renderers_colliders_and_particles_and_skips_other_components()
    {
        using var host = Boot();
        QueryObject.ObjFind(":*MeshRenderer");
        QueryObject.ObjToggle(false);
        // The four include LampB's renderer, though its object is inactive.
        Assert.Equal("4 behaviours disabled.", LastLine());
        Assert.All(QueryObject.foundComponents, c => Assert.False(((Renderer)c).Enabled));
        QueryObject.ObjToggle(true);
        Assert.All(QueryObject.foundComponents, c => Assert.True(((Renderer)c).Enabled));

        QueryObject.ObjFind("Hall/Door:BoxCollider");
        QueryObject.ObjToggle(false);
        Assert.False(SceneObject.Find("Hall/Door")!.GetComponent<BoxCollider>()!.Enabled);

        var spark = SceneObject.Find("Spark")!.GetComponent<ParticleSystem>()!;
        QueryObject.ObjFind("Spark:ParticleSystem");
        QueryObject.ObjToggle(false);
        Assert.False(spark.IsPlaying);
        // A particle system is stopped and played; its Enabled flag stays untouched.
        Assert.True(spark.Enabled);
        QueryObject.ObjToggle(true);
        Assert.True(spark.IsPlaying);

        // A Transform has nothing to switch, so it is selected but not counted.
        QueryObject.ObjFind("Hall:Transform");
        QueryObject.ObjToggle(false);
        Assert.Equal("0 behaviours disabled.", LastLine());

        QueryObject.ObjFind("Hall/*Lamp");
        QueryObject.ObjToggle(true);
        // LampA was active already, yet it is counted: the number is that of the objects handled,
        // not of those changed.
        Assert.Equal("2 game objects enabled.", LastLine());
        Assert.True(SceneObject.Find("Hall/LampB")!.ActiveSelf);
    }

    static string LastLine() => DevConsole.View.GetLine(DevConsole.View.LineCount - 1).Text;
}
