/*
 * Follows objects and references across scene changes. TwoScenes registers a first scene with one
 * object that survives loads and one that does not, and a second scene with a single object, then
 * loads the first and steps a frame. Both recorders write to the caller's journal, told apart by
 * their tags. Tests request a load through the engine and then step, since the change takes effect
 * in the next frame.
 */
namespace Brinewing.Engine.Tests;

public class SceneTests
{
    static Headless TwoScenes(List<string> journal)
    {
        var h = new Headless(rt =>
        {
            rt.Scenes.Register("First", s =>
            {
                var keeper = s.Create("Keeper");
                keeper.Add<Recorder>(r => { r.Journal = journal; r.Tag2 = "keeper"; });
                keeper.DontDestroyOnLoad();
                s.Create("Local").Add<Recorder>(r => { r.Journal = journal; r.Tag2 = "local"; });
            });
            rt.Scenes.Register("Second", s => s.Create("Other"));
        });
        h.Load("First");
        h.Step();
        return h;
    }

    [Fact]
    public void A_load_keeps_surviving_objects_and_destroys_the_rest_at_the_next_frame()
    {
        var journal = new List<string>();
        var h = TwoScenes(journal);
        string? loaded = null;
        h.Engine.Scenes.Loaded += s => loaded = s.Name;
        var local = h.Find("Local");
        h.Engine.Scenes.Load("Second");
        // The request alone changes nothing yet; the old scene stays current until the step.
        Assert.Equal("First", h.Scene);
        h.Step();
        Assert.Equal("Second", h.Scene);
        Assert.Equal("Second", loaded);
        // The variable still holds the object; the engine's own equality makes a destroyed one
        // compare equal to null.
        Assert.True(local == null);
        Assert.Contains("local.OnDestroy", journal);
        Assert.NotNull(h.Engine.Find("Keeper"));
        Assert.NotNull(h.Engine.Find("Other"));
        Assert.DoesNotContain("keeper.OnDestroy", journal);
    }

    [Fact]
    public void Loading_an_unknown_scene_logs_and_keeps_the_current_one()
    {
        var h = TwoScenes(new List<string>());
        h.Engine.Scenes.Load("MenuScreen");
        h.Step();
        Assert.Equal("First", h.Scene);
        Assert.True(h.Log.Contains("'MenuScreen'"));
        Assert.NotNull(h.Engine.Find("Local"));
    }

    [Fact]
    public void After_a_reload_an_old_reference_reads_as_unset_and_the_search_finds_the_new_behaviour()
    {
        var h = TwoScenes(new List<string>());
        var old = h.Find("Local").Require<Recorder>();
        h.Engine.Scenes.Load("First");
        h.Step();
        Assert.True(old == null);
        var fresh = h.Find("Local").Require<Recorder>();
        // Compares references, unlike the null check above, so it shows that the reload built a
        // new behaviour.
        Assert.NotSame(old, fresh);
        Assert.Contains(fresh, h.Engine.FindObjectsOfType<Recorder>());
    }
}
