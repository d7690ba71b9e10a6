using System.Numerics;
using Brinewing.Engine;

namespace Brinewing.Bench;

/// <summary>
/// A headless scene of active objects with trigger colliders, boxes and circles, that drift on their
/// own paths through a field, 25 columns wide and as tall as the count makes it, where many overlap,
/// begin and end contacts; plus a level edge, one box far wider than the field.
/// </summary>
static class EngineBench
{
    public static void Run()
    {
        var (cost, contacts) = Measure(500, 6000);
        Console.WriteLine($"  500 objects: {cost}; {contacts} contacts begun");
    }

    /// <summary>The cost of a frame with <paramref name="objects"/> drifters, and the contacts they began.</summary>
    public static (FrameCost cost, long contacts) Measure(int objects, int frames)
    {
        var h = new Headless(engine => engine.Scenes.Register("Bench", scene => Build(scene, objects)));
        h.Load("Bench");
        var cost = FrameMeter.Measure(() => h.Step(), warmUp: frames / 10, frames);
        if (h.Engine.Errors.Count > 0) throw new InvalidOperationException($"{h.Engine.Errors.Count} errors", h.Engine.Errors[0]);
        return (cost, h.Engine.FindObjectsOfType<Drifter>().Sum(d => d.Contacts));
    }

    static void Build(Scene scene, int objects)
    {
        for (int i = 0; i < objects; i++)
        {
            var o = scene.Create($"Drifter{i}");
            o.Transform.LocalPosition = new Vector3(i % 25 - 12, i / 25 - 10, 0) * 0.7f;
            if (i % 2 == 0) o.Add<BoxCollider2D>(c => c.Size = new Vector2(0.6f, 0.4f));
            else o.Add<CircleCollider2D>(c => c.Radius = 0.3f);
            o.Add<SpriteRenderer>(r => r.Sprite = "dot");
            o.Add<Drifter>(d => d.Phase = i * 0.37f);
        }
        var edge = scene.Create("LevelEdge");
        edge.Transform.LocalPosition = new Vector3(-1008, 0, 0);
        edge.Add<BoxCollider2D>(c => c.Size = new Vector2(2000, 40));
    }

    sealed class Drifter : Behaviour
    {
        public float Phase;
        public long Contacts;
        Vector3 home;

        protected override void Start() => home = Transform.Position;

        protected override void Update()
        {
            float t = (float)Time.Time + Phase;
            Transform.Position = home + new Vector3(MathF.Sin(t * 1.3f), MathF.Cos(t * 0.9f), 0) * 0.6f;
            Transform.LocalEulerAngles = new Vector3(0, 0, t * 40);
        }

        protected override void OnTriggerEnter2D(Collider2D other) => Contacts++;
    }
}
