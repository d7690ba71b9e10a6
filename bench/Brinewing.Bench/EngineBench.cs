using System.Numerics;
using Brinewing.Engine;

namespace Brinewing.Bench;

/// <summary>
/// A headless scene of 500 active objects with trigger colliders, boxes and circles, that drift on
/// their own paths through a field small enough that many overlap, begin and end contacts.
/// </summary>
static class EngineBench
{
    const int Objects = 500;

    public static void Run()
    {
        var h = new Headless(engine => engine.Scenes.Register("Bench", Build));
        h.Load("Bench");
        FrameMeter.Measure(() => h.Step(), warmUp: 600, frames: 6000);
        long contacts = h.Engine.FindObjectsOfType<Drifter>().Sum(d => d.Contacts);
        Console.WriteLine($"  {Objects} objects, {contacts} contacts begun, {h.Engine.Errors.Count} errors");
    }

    static void Build(Scene scene)
    {
        for (int i = 0; i < Objects; i++)
        {
            var o = scene.Create($"Drifter{i}");
            o.Transform.LocalPosition = new Vector3(i % 25 - 12, i / 25 - 10, 0) * 0.7f;
            if (i % 2 == 0) o.Add<BoxCollider2D>(c => c.Size = new Vector2(0.6f, 0.4f));
            else o.Add<CircleCollider2D>(c => c.Radius = 0.3f);
            o.Add<SpriteRenderer>(r => r.Sprite = "dot");
            o.Add<Drifter>(d => d.Phase = i * 0.37f);
        }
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
