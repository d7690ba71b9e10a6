/*
 * Pins down when the engine calls a behaviour's methods, and how scene objects are found, placed,
 * destroyed and cloned. WithScene loads a scene without stepping it, so tests can separate what
 * happens on load (Awake, OnEnable) from what waits for a frame (Start, Update, OnGUI). The order
 * tests let Recorder behaviours write to one shared journal and compare it as a whole, so an extra
 * or misplaced call fails them.
 */
using System.Collections;
using System.Numerics;

namespace Brinewing.Engine.Tests;

public class LifecycleTests
{
    /// <summary>
    /// Stops right after the load; the caller decides when the first frame runs.
    /// </summary>
    static Headless WithScene(Action<Scene> build)
    {
        var h = new Headless(rt => rt.Scenes.Register("S", build));
        h.Load("S");
        return h;
    }

    /// <summary>
    /// Both colliders sit at the origin and overlap through both frames, yet the trigger is heard
    /// in the first alone. In each frame contacts come after Update and OnGUI comes last.
    /// </summary>
    [Fact]
    public void A_frame_runs_its_callbacks_in_the_documented_order()
    {
        var journal = new List<string>();
        static IEnumerator Routine(Recorder r)
        {
            // Gives up the rest of the first frame, so "routine" is written in the second, after
            // Update.
            yield return null;
            r.Journal.Add("routine");
            // Resumes within the same frame, ahead of OnGUI.
            yield return WaitEndOfFrame.Instance;
            r.Journal.Add("endOfFrame");
        }
        var h = WithScene(s =>
        {
            var a = s.Create("a");
            a.Add<Recorder>(r => { r.Journal = journal; r.Routine = Routine; });
            a.Add<CircleCollider2D>();
            var b = s.Create("b");
            b.Add<CircleCollider2D>();
        });
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, journal);
        h.Step(2);
        Assert.Equal(new[]
        {
            "r.Awake", "r.OnEnable",
            "r.Start", "r.Update", "r.Trigger:b", "r.OnGUI",
            "r.Update", "routine", "endOfFrame", "r.OnGUI",
        }, journal);
    }

    /// <summary>
    /// The attribute moves this Update ahead of behaviours without it, whatever the order of
    /// creation.
    /// </summary>
    [UpdateOrder(UpdateOrderAttribute.Input)]
    sealed class InputReader : Behaviour
    {
        public List<string> Journal = new();
        protected internal override void Update() => Journal.Add("input");
    }

    [Fact]
    public void Input_readers_update_before_the_behaviours_made_before_them_and_the_rest_keep_their_order()
    {
        var journal = new List<string>();
        var h = WithScene(s =>
        {
            s.Create("first").Add<Recorder>(r => { r.Journal = journal; r.Tag2 = "first"; });
            s.Create("input").Add<InputReader>(i => i.Journal = journal);
            s.Create("second").Add<Recorder>(r => { r.Journal = journal; r.Tag2 = "second"; });
        });
        // Gets the first Start calls out of the way, so that the cleared journal covers just the
        // second frame.
        h.Step();
        journal.Clear();
        h.Engine.Scenes.Active!.Create("late").Add<Recorder>(r => { r.Journal = journal; r.Tag2 = "late"; });
        h.Step();
        // The late behaviour starts before any Update of the frame but updates last, as it was
        // made last. Its Awake and OnEnable are filtered out, being written when it was added.
        Assert.Equal(["late.Start", "input", "first.Update", "second.Update", "late.Update"],
            journal.Where(j => !j.EndsWith("OnGUI") && !j.EndsWith("Awake") && !j.EndsWith("OnEnable")));
    }

    /// <summary>
    /// The callback given to Add fills the fields before Awake runs. With the order reversed,
    /// OnAwake would still be null and nothing would be seen.
    /// </summary>
    [Fact]
    public void Fields_set_by_the_builder_are_visible_in_awake()
    {
        string? seen = null;
        var h = WithScene(s => s.Create("x").Add<Probe>(p => { p.Value = "set"; p.OnAwake = v => seen = v; }));
        Assert.Equal("set", seen);
    }

    sealed class Probe : Behaviour
    {
        public string Value = "";
        public Action<string>? OnAwake;
        protected internal override void Awake() => OnAwake?.Invoke(Value);
    }

    [Fact]
    public void An_object_activated_mid_frame_starts_on_the_next_frame_and_deactivation_disables_it()
    {
        var journal = new List<string>();
        SceneObject late = null!;
        var h = WithScene(s =>
        {
            late = s.Create("late");
            late.Add<Recorder>(r => { r.Journal = journal; r.Tag2 = "late"; });
            // Switched off after Recorder was added but still inside the builder, and the journal
            // stays empty: Awake waits until the scene is built and skips inactive objects.
            late.SetActive(false);
        });
        h.Step();
        Assert.Empty(journal);
        late.SetActive(true);
        Assert.Equal(new[] { "late.Awake", "late.OnEnable" }, journal);
        h.Step();
        // Off and on again between frames gives OnDisable and OnEnable at once, but no second
        // Awake or Start.
        late.SetActive(false);
        late.SetActive(true);
        h.Step();
        Assert.Equal(new[] { "late.Awake", "late.OnEnable", "late.Start", "late.Update", "late.OnGUI", "late.OnDisable", "late.OnEnable", "late.Update", "late.OnGUI" }, journal);
    }

    /// <summary>
    /// Destroy takes effect at the end of the frame, and until then the object compares as set. The
    /// checks use == because the type's own operator reports a destroyed object as null, while the
    /// variable still holds a reference.
    /// </summary>
    [Fact]
    public void A_destroyed_object_compares_as_unset_after_the_frame_ends()
    {
        SceneObject x = null!;
        var h = WithScene(s => x = s.Create("x"));
        var behaviour = x.Add<Recorder>();
        x.Destroy();
        Assert.True(x != null);
        h.Step();
        Assert.True(x == null);
        Assert.True(behaviour == null);
        Assert.False(x);
        Assert.Null(h.Engine.Find("x"));
    }

    /// <summary>
    /// Engine.Find needs the whole name, so "lbl" does not match "lbl_2", and it passes over
    /// inactive objects. FindChild does return an inactive child, and it looks below the root, so a
    /// path starting with the root's own name finds nothing.
    /// </summary>
    [Fact]
    public void Find_matches_exact_names_of_active_objects_and_children_by_path()
    {
        SceneObject root = null!;
        var h = WithScene(s =>
        {
            root = s.Create("videoBg");
            new SceneObject("lbl_2", root);
            new SceneObject("hidden", root).SetActive(false);
        });
        Assert.NotNull(h.Engine.Find("lbl_2"));
        Assert.Null(h.Engine.Find("lbl"));
        Assert.Null(h.Engine.Find("hidden"));
        Assert.Equal("lbl_2", root.Transform.Find("lbl_2")!.Name);
        Assert.NotNull(root.FindChild("hidden"));
        Assert.Null(root.FindChild("videoBg/lbl_2"));
    }

    [Fact]
    public void World_positions_compose_through_parents_with_scale_and_rotation()
    {
        SceneObject parent = null!, child = null!;
        WithScene(s =>
        {
            parent = s.Create("p");
            child = new SceneObject("c", parent);
        });
        // The child's (1, 0) is scaled to (2, 0), turned by 90 degrees to (0, 2) and moved by the
        // parent to (10, 2).
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        AssertNear(new Vector3(10, 2, 0), child.Transform.Position);
        // Setting a world position runs the same steps backwards: (10, 4) less the parent is (0,
        // 4), turned back (4, 0), and halved (2, 0).
        child.Transform.Position = new Vector3(10, 4, 0);
        AssertNear(new Vector3(2, 0, 0), child.Transform.LocalPosition);
        Assert.Equal(90, child.Transform.EulerAngles.Z, 3);
    }

    /// <summary>
    /// Allows a small distance, because a 90-degree turn in floating point is not exact.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Clone_copies_the_hierarchy_and_components_with_own_state()
    {
        SceneObject template = null!;
        var h = WithScene(s =>
        {
            template = s.Create("Row");
            template.Add<Recorder>(r => r.Tag2 = "row");
            new SceneObject("Name", template).Add<TextLabel>(l => l.Text = "template");
        });
        var copy = template.Clone(name: "Strip_0");
        // Changed on the copy alone; the template keeping its text shows that components are
        // copied and not shared.
        copy.Child("Name").Require<TextLabel>().Text = "copy";
        Assert.Equal("template", template.Child("Name").Require<TextLabel>().Text);
        Assert.Equal("row", copy.Require<Recorder>().Tag2);
        Assert.NotSame(template.Require<Recorder>(), copy.Require<Recorder>());
        h.Step();
        Assert.Contains("row.Start", copy.Require<Recorder>().Journal);
    }
}
