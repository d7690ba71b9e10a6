/*
 * Runs the engine's contact pass on random scenes and compares the enter events it raises with the
 * answers of Physics.Overlaps. Each Heard behaviour adds its events to one shared list, which is
 * cleared before a step and compared after it. The set of pairs touching in the last frame is
 * carried along, because only a pair missing from it may raise an event. A second, small test
 * counts the contacts begun when a collider or its object is switched off and on.
 */
using System.Numerics;

namespace Brinewing.Engine.Tests;

/// <summary>
/// The contact pass against a plain check of every pair: a field of boxes and circles, some under a
/// turning, scaled parent, plus one huge box, that move, switch off and on, and come and go. Every
/// frame the contacts heard must be exactly the pairs that overlap now and did not in the last pass.
/// </summary>
public class ContactSweepTests
{
    sealed class Heard : Behaviour
    {
        public List<(Collider2D, Collider2D)> Into = null!;
        /// <summary>
        /// Noted as (self, other), so a contact between two listening objects appears twice, once
        /// from each side.
        /// </summary>
        protected internal override void OnTriggerEnter2D(Collider2D other) => Into.Add((SceneObject.Get<Collider2D>()!, other));
    }

    [Theory]
    [InlineData(30f, 6f, 1)]    // wide: swept along x
    [InlineData(4f, 40f, 2)]    // tall: swept along y
    [InlineData(12f, 12f, 3)]
    public void Contacts_match_a_check_of_every_pair(float width, float height, int seed)
    {
        // A fixed seed repeats the same field and moves on each run, so a failure can be
        // reproduced.
        var random = new Random(seed);
        var heard = new List<(Collider2D, Collider2D)>();
        var objects = new List<SceneObject>();
        SceneObject carrier = null!;
        var h = new Headless(rt => rt.Scenes.Register("Field", s =>
        {
            carrier = s.Create("Carrier");
            carrier.Transform.LocalScale = new Vector3(1.5f, 0.8f, 1);
            for (int i = 0; i < 240; i++)
            {
                // Every fifth object hangs under the carrier, so its collider is turned and
                // unevenly scaled by its parent.
                var o = i % 5 == 0 ? new SceneObject($"o{i}", carrier) : s.Create($"o{i}");
                if (i % 2 == 0) o.Add<BoxCollider2D>(c => c.Size = new Vector2(0.2f + random.NextSingle(), 0.2f + random.NextSingle()));
                else o.Add<CircleCollider2D>(c => c.Radius = 0.1f + random.NextSingle() * 0.4f);
                o.Add<Heard>(b => b.Into = heard);
                objects.Add(o);
            }
            var edge = s.Create("Edge");
            edge.Transform.LocalPosition = new Vector3(-1000, 0, 0);
            // The box is centred at x = -1000, so its right side lies at -1000 + (2000 - width /
            // 2) / 2 = -width / 4. For width 30 that is -7.5, which covers the left quarter of a
            // field running from -15 to 15.
            edge.Add<BoxCollider2D>(c => c.Size = new Vector2(2000 - width / 2, 40));
            edge.Add<Heard>(b => b.Into = heard);
            objects.Add(edge);
        }));
        h.Load("Field");
        var colliders = objects.Select(o => o.Get<Collider2D>()!).ToList();
        var touching = new HashSet<(Collider2D, Collider2D)>();
        for (int frame = 0; frame < 120; frame++)
        {
            carrier.Transform.LocalEulerAngles = new Vector3(0, 0, frame * 3);
            // The edge box is last in the list and is left out, so it stays in place and switched
            // on.
            foreach (var o in objects.Take(objects.Count - 1))
            {
                // The first frame places each object; after that about one in four moves, so many
                // contacts last over several frames and must not be heard again.
                if (frame == 0 || random.Next(4) == 0)
                    o.Transform.LocalPosition = new Vector3((random.NextSingle() - 0.5f) * width, (random.NextSingle() - 0.5f) * height, 0);
                o.Transform.LocalEulerAngles = new Vector3(0, 0, random.Next(360));
                if (random.Next(40) == 0) o.SetActive(!o.ActiveSelf);
                if (random.Next(40) == 0) o.Get<Collider2D>()!.Enabled ^= true;
            }
            heard.Clear();
            h.Step();
            var now = new HashSet<(Collider2D, Collider2D)>();
            for (int i = 0; i < colliders.Count; i++)
            for (int j = i + 1; j < colliders.Count; j++)
                if (h.Engine.Physics.Overlaps(colliders[i], colliders[j])) now.Add((colliders[i], colliders[j]));
            // A new pair is expected in both directions, as both objects listen.
            var expected = now.Where(p => !touching.Contains(p)).SelectMany(p => new[] { p, (p.Item2, p.Item1) });
            // Both sides are sorted because the order of events doesn't matter, but they remain
            // lists, so an event raised twice fails the test.
            Assert.Equal(expected.Select(Describe).Order(), heard.Select(Describe).Order());
            touching = now;
        }
        Assert.Empty(h.Engine.Errors);
    }

    static string Describe((Collider2D self, Collider2D other) p) => $"{p.self.Name}>{p.other.Name}";

    [Fact]
    public void A_collider_switched_back_on_while_overlapping_begins_a_new_contact()
    {
        var heard = new List<(Collider2D, Collider2D)>();
        SceneObject a = null!, b = null!;
        var h = new Headless(rt => rt.Scenes.Register("S", s =>
        {
            a = s.Create("A");
            a.Add<CircleCollider2D>();
            a.Add<Heard>(x => x.Into = heard);
            b = s.Create("B");
            b.Add<BoxCollider2D>();
        }));
        h.Load("S");
        h.Step(3);
        var collider = b.Require<BoxCollider2D>();
        collider.Enabled = false;
        // A step while the collider is off lets the pass drop the pair; the same is done below for
        // the object.
        h.Step();
        collider.Enabled = true;
        h.Step(3);
        b.SetActive(false);
        h.Step();
        b.SetActive(true);
        h.Step(3);
        // One contact at the start, one after the collider returns and one after the object
        // returns. Only A listens, so each counts once.
        Assert.Equal(3, heard.Count);
    }
}
