/*
 * Covers two ways in which objects hear of each other, named messages and collider contacts, along
 * with point queries on the physics. Message tests build small hierarchies of Recorders and read
 * the journal or the log. Contact and query tests start from Pair, which hands over two colliders
 * that are apart, so a test causes the overlap itself by moving Mine.
 */
using System.Numerics;

namespace Brinewing.Engine.Tests;

public class MessageAndContactTests
{
    /// <summary>
    /// A parent hears before its children, and "deep" is reached through "a". The inactive "off" is
    /// passed over, and a name that no behaviour has adds nothing to the journal and does not
    /// throw.
    /// </summary>
    [Fact]
    public void Broadcast_reaches_the_object_and_its_active_descendants_with_the_argument()
    {
        var journal = new List<string>();
        SceneObject pool = null!;
        var h = new Headless(rt => rt.Scenes.Register("S", s =>
        {
            pool = s.Create("pool");
            pool.Add<Recorder>(r => { r.Journal = journal; r.Tag2 = "pool"; });
            var a = new SceneObject("a", pool);
            a.Add<Recorder>(r => { r.Journal = journal; r.Tag2 = "a"; });
            var off = new SceneObject("off", pool);
            off.Add<Recorder>(r => { r.Journal = journal; r.Tag2 = "off"; });
            off.SetActive(false);
            new SceneObject("deep", a).Add<Recorder>(r => { r.Journal = journal; r.Tag2 = "deep"; });
        }));
        h.Load("S");
        // Drops the Awake and OnEnable entries written by the load.
        journal.Clear();
        pool.BroadcastMessage("Ping");
        pool.BroadcastMessage("PingWith", 0.01f);
        pool.BroadcastMessage("NoSuchMethod");
        Assert.Equal(new[] { "pool.Ping", "a.Ping", "deep.Ping", "pool.PingWith:0.01", "a.PingWith:0.01", "deep.PingWith:0.01" }, journal);
    }

    [Fact]
    public void A_message_no_behaviour_receives_is_logged_once_and_a_heard_one_never()
    {
        SceneObject pool = null!;
        var h = new Headless(rt => rt.Scenes.Register("S", s =>
        {
            pool = s.Create("pool");
            new SceneObject("a", pool).Add<Recorder>(r => r.Journal = new());
        }));
        h.Load("S");
        pool.BroadcastMessage("Ping");
        // The broadcast before this was heard by the Recorder on the child. SendMessage stops at
        // pool, which has no behaviour, so this call is the one that logs Ping.
        pool.SendMessage("Ping");
        pool.BroadcastMessage("Pong");
        pool.BroadcastMessage("Pong");
        Assert.Equal(
            ["No behaviour on pool or under it has a method Ping: the message went unheard",
             "No behaviour on pool or under it has a method Pong: the message went unheard"],
            h.Log.Lines.Where(l => l.Contains("unheard")));
    }

    /// <summary>
    /// Sub is a circle of radius 0.5 at the origin that records its contacts, and Mine a unit box
    /// at x = 5. One frame is run and the journal cleared, so later entries come from the test's
    /// own moves.
    /// </summary>
    static (Headless h, SceneObject sub, SceneObject mine, List<string> journal) Pair()
    {
        var journal = new List<string>();
        SceneObject sub = null!, mine = null!;
        var h = new Headless(rt => rt.Scenes.Register("S", s =>
        {
            sub = s.Create("Sub");
            sub.Add<CircleCollider2D>(c => c.Radius = 0.5f);
            sub.Add<Recorder>(r => { r.Journal = journal; r.Tag2 = "sub"; });
            mine = s.Create("Mine");
            mine.Add<BoxCollider2D>(c => c.Size = new Vector2(1, 1));
            mine.Transform.LocalPosition = new Vector3(5, 0, 0);
        }));
        h.Load("S");
        h.Step();
        journal.Clear();
        return (h, sub, mine, journal);
    }

    [Fact]
    public void A_contact_begins_once_per_overlap_start()
    {
        var (h, _, mine, journal) = Pair();
        // At 0.8 the box reaches from 0.3 to 1.3 and the circle to 0.5, so they overlap. Five
        // frames of it still give a single trigger.
        mine.Transform.LocalPosition = new Vector3(0.8f, 0, 0);
        h.Step(5);
        Assert.Equal(new[] { "sub.Trigger:Mine" }, journal.Where(j => j.Contains("Trigger")));
        mine.Transform.LocalPosition = new Vector3(5, 0, 0);
        // The separation has to be seen by a frame; without this step the next move would continue
        // the old contact instead of beginning a new one.
        h.Step();
        mine.Transform.LocalPosition = new Vector3(0, 0, 0);
        h.Step();
        Assert.Equal(2, journal.Count(j => j.Contains("Trigger")));
    }

    [Theory]
    [InlineData("disabled collider")]
    [InlineData("inactive object")]
    public void No_contact_for_a_switched_off_collider(string how)
    {
        var (h, _, mine, journal) = Pair();
        if (how == "disabled collider") mine.Require<BoxCollider2D>().Enabled = false;
        else mine.SetActive(false);
        // Puts the box right over the circle, where it would touch if it were switched on.
        mine.Transform.LocalPosition = Vector3.Zero;
        h.Step(3);
        Assert.DoesNotContain(journal, j => j.Contains("Trigger"));
    }

    /// <summary>
    /// Both points lie about 2.83 from the centre. (2, 2) is along the beam, within its half length
    /// of 3, while (2, -2) is straight across, far beyond the half width of 0.1. An unrotated
    /// bounding box would contain both.
    /// </summary>
    [Fact]
    public void A_rotated_box_is_hit_only_along_its_length()
    {
        var (h, _, mine, _) = Pair();
        var beam = mine.Require<BoxCollider2D>();
        beam.Size = new Vector2(6, 0.2f);
        mine.Transform.LocalPosition = Vector3.Zero;
        mine.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        var physics = h.Engine.Physics;
        Assert.True(physics.OverlapPoint(new Vector2(2, 2)).Found);
        Assert.False(physics.OverlapPoint(new Vector2(2, -2)).Found);
    }

    /// <summary>
    /// The box covers x from 4.5 to 5.5, so (5, 0) is inside and (7, 0) outside. Masks hold one bit
    /// per layer: 1 &lt;&lt; 5 admits Mine, and its complement admits all layers but that one.
    /// </summary>
    [Fact]
    public void The_point_query_respects_the_layer_mask()
    {
        var (h, _, mine, _) = Pair();
        mine.Layer = 5;
        var physics = h.Engine.Physics;
        var at = new Vector2(5, 0);
        Assert.Equal("Mine", physics.Raycast(at, Vector2.Zero, 0.1f, Physics2D.AllLayers).Transform!.Name);
        Assert.True(physics.OverlapPoint(at, 1 << 5).Found);
        Assert.False(physics.OverlapPoint(at, ~(1 << 5)).Found);
        Assert.False(physics.OverlapPoint(new Vector2(7, 0)).Found);
    }
}
