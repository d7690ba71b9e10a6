/*
 * Registers and builds an underwater scene that tests can run without the game's own assets.
 * Install adds the painted sprites and registers Build under Name; the objects come into being
 * only when the engine builds the scene. Build lays out water, sea floor, submarine, fish, coins,
 * titles and panel, mostly through the Sprite and Text helpers, and attaches the behaviours that
 * move them each frame. The submarine has to exist before the panel, because Hud takes its DemoSub
 * for the depth bar and finds the bubble burst among its children.
 */
using System.Numerics;
using Brinewing.Engine;

namespace Brinewing.TestSupport;

/// <summary>
/// A small underwater scene that exercises every drawing path of the backend: painted sprites, a
/// scrolling tiled floor, world text, particle effects and a widget panel with a button.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    /// <summary>
    /// Call this before asking the engine for the scene by Name. It loads nothing itself.
    /// </summary>
    public static void Install(Runtime engine)
    {
        DemoArt.Install(engine.Sprites);
        engine.Scenes.Register(Name, Build);
    }

    static void Build(Scene scene)
    {
        // The layout below is in world units about the origin, so the camera is put back there
        // whatever position it had before.
        scene.Engine.Camera.Position = Vector2.Zero;
        scene.Engine.Camera.Background = Color.Hex("#06223f");
        Sprite(scene, "Water", DemoArt.Water, new Vector3(0, 0, 0), SortingLayers.Background, size: new Vector2(24, 10.4f));
        Seabed(scene);
        var sub = Submarine(scene);
        SeaLife(scene);
        Titles(scene);
        Hud(scene, sub);
    }

    /// <summary>
    /// Creates an object with one SpriteRenderer and returns it, so that callers can add behaviours
    /// or children. The position is local: with a parent it counts from that parent, without one
    /// from the scene's origin. The tint is nullable because a Color value cannot be a parameter's
    /// default; null means white, which Build uses for untinted art.
    /// </summary>
    static SceneObject Sprite(Scene scene, string name, string sprite, Vector3 at, string layer, float scale = 1,
        Vector2 size = default, int order = 0, Color? tint = null, SceneObject? parent = null)
    {
        var o = parent is null ? scene.Create(name) : new SceneObject(scene.Engine, name, parent);
        o.Transform.LocalPosition = at;
        o.Transform.LocalScale = new Vector3(scale, scale, 1);
        o.Add<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            r.Size = size;
            r.SortingLayer = layer;
            r.SortingOrder = order;
            r.Color = tint ?? Color.White;
        });
        return o;
    }

    static void Seabed(Scene scene)
    {
        Sprite(scene, "RockLeft", DemoArt.Rock, new Vector3(-5.5f, -3.3f, 0), SortingLayers.Far, 1.7f, tint: Color.Hex("#9fb4c8"));
        Sprite(scene, "RockRight", DemoArt.Rock, new Vector3(6.2f, -3.5f, 0), SortingLayers.Far, 1.2f, order: 1);
        float[] kelpX = [-7.6f, -3.2f, -2.6f, 2.4f, 7.9f];
        // Each strand hangs on an empty root that DemoSway rotates. Phases 1.7 radians apart keep
        // neighbours from rocking in step.
        for (int i = 0; i < kelpX.Length; i++)
        {
            // the pivot sits at the root of the strand, so it sways from the sea floor
            var root = scene.Create($"Kelp{i}");
            root.Transform.LocalPosition = new Vector3(kelpX[i], -3.7f, 0);
            root.Add<DemoSway>(s => s.Phase = i * 1.7f);
            // Sprite has already set a uniform scale, and this replaces it. Heights cycle through
            // 0.8, 1.0 and 1.2, so strands 0 and 3 are equally tall.
            Sprite(scene, "Strand", DemoArt.Kelp, new Vector3(0, 1.6f, 0), SortingLayers.Far, order: 2, parent: root)
                .Transform.LocalScale = new Vector3(1, 0.8f + (i % 3) * 0.2f, 1);
        }
        var sand = scene.Create("Sand");
        sand.Transform.LocalPosition = new Vector3(0, -4.45f, 0);
        sand.Add<TiledRenderer>(t =>
        {
            t.Texture = DemoArt.Sand;
            t.Size = new Vector2(24, 1.3f);
            // The floor is 24 units wide and a tile 2.56, which gives 9.375 repeats.
            // DemoScroll.TileWidth has the same 2.56 as its default; if only one of them changes,
            // the sand no longer passes at the speed in UnitsPerSecond.
            t.Tiling = new Vector2(24 / 2.56f, 1);
            t.SortingLayer = SortingLayers.Middle;
        });
        // Must sit on the same object as the TiledRenderer, which it looks up there in every
        // Update.
        sand.Add<DemoScroll>();
    }

    /// <summary>
    /// Returns the DemoSub so that Hud can read its height. That behaviour changes only the height
    /// and tilt, so the submarine stays at x -3.5 while the sand passes below.
    /// </summary>
    static DemoSub Submarine(Scene scene)
    {
        var sub = Sprite(scene, "Submarine", DemoArt.Sub, new Vector3(-3.5f, 0, 0), SortingLayers.Default, order: 10);
        sub.Add<CircleCollider2D>(c => c.Radius = 0.7f);
        // A child of the submarine, so the point where bubbles appear follows its climbs and
        // tilts. It carries two effects, the steady trail first and the burst second, and Hud
        // relies on that order.
        var trail = new SceneObject(scene.Engine, "BubbleTrail", sub);
        trail.Transform.LocalPosition = new Vector3(-1.15f, -0.1f, 0);
        trail.Add<ParticleEffect>(p =>
        {
            p.SetStream(14, max: 48);
            p.SetLook(DemoArt.Bubble, life: (1.2f, 2.2f), speed: (0.6f, 1.4f), size: (0.12f, 0.3f), color: (Color.White, Color.White.WithAlpha(0)));
            p.Direction = 180;
            p.Spread = 30;
            // The pull points up and to the left, so bubbles rise and drift astern instead of
            // falling.
            p.Gravity = new Vector2(-0.6f, 0.9f);
            p.Drag = 0.8f;
            p.SortingLayer = SortingLayers.Effects;
        });
        // The burst that DemoHud plays on each click of the button. Keep it the last
        // ParticleEffect on this object, or Hud will pick up another one.
        trail.Add<ParticleEffect>(p =>
        {
            p.SetBurst(40, max: 60);
            p.SetLook(DemoArt.Bubble, life: (0.5f, 1f), speed: (1, 3), size: (0.25f, 0.1f), color: (Color.White, Color.White.WithAlpha(0)));
            p.Spread = 180;
            p.EmitRadius = 0.3f;
            p.Gravity = new Vector2(0, 1.5f);
            p.Drag = 1.5f;
            p.SortingLayer = SortingLayers.Effects;
        });
        return sub.Add<DemoSub>();
    }

    static void SeaLife(Scene scene)
    {
        (float x, float y, float scale, float speed)[] fish = [(2.5f, 1.2f, 0.9f, 1.4f), (6, -1.6f, 0.7f, 1.0f), (-1, 2.4f, 0.6f, 0.8f)];
        // Speed also shifts the phase of the bobbing in DemoSwimmer, so three different speeds
        // keep the fish from moving up and down together.
        for (int i = 0; i < fish.Length; i++)
        {
            var f = fish[i];
            Sprite(scene, $"Fish{i}", DemoArt.Fish, new Vector3(f.x, f.y, 0), SortingLayers.Default, f.scale, order: i)
                .Add<DemoSwimmer>(s => s.Speed = f.speed);
        }
        // Each coin is 0.9 further right and 0.35 higher than the last, a rising row from (1.2,
        // -0.4) to (3.0, 0.3).
        for (int i = 0; i < 3; i++)
        {
            var coin = Sprite(scene, $"Coin{i}", DemoArt.Coin, new Vector3(1.2f + i * 0.9f, -0.4f + i * 0.35f, 0), SortingLayers.Default, 0.8f);
            coin.Add<DemoSpin>();
            // As a child with no offset of its own, the sparkle stays centred on its coin.
            var sparkle = new SceneObject(scene.Engine, "Sparkle", coin);
            sparkle.Add<ParticleEffect>(p =>
            {
                p.SetStream(5, max: 64);
                p.SetLook(null, life: (0.4f, 0.8f), speed: (0.05f, 0.2f), size: (0.18f, 0.02f), color: (Color.Hex("#fff6b0"), Color.Hex("#ffd23f").WithAlpha(0)));
                p.EmitRadius = 0.3f;
                p.SortingLayer = SortingLayers.Effects;
            });
        }
    }

    static void Titles(Scene scene)
    {
        Text(scene, "Title", "Brinewing", new Vector3(0, 3.85f, 0), 1.1f, Color.Hex("#fff3c4"));
        Text(scene, "Subtitle", "hold to climb, let go to dive", new Vector3(0, 3.05f, 0), 0.38f, Color.Hex("#cfeaff"));
    }

    /// <summary>
    /// World text, placed in scene units like the sprites, unlike the labels in Hud that belong to
    /// the widget canvas. The dark outline keeps pale letters readable against the water.
    /// </summary>
    static void Text(Scene scene, string name, string text, Vector3 at, float size, Color color)
    {
        var o = scene.Create(name);
        o.Transform.LocalPosition = at;
        o.Add<TextLabel>(t =>
        {
            t.Text = text;
            t.FontSize = size;
            t.Color = color;
            t.Outline = Color.Hex("#0a2540");
            t.SortingLayer = SortingLayers.Foreground;
        });
    }

    /// <summary>
    /// Builds the panel's widgets first and adds DemoHud last, since that behaviour needs
    /// references to the finished bar, label and button. Positions count from each widget's anchor
    /// within its parent: Anchor (1, 0) is the top right corner, so the panel's negative x moves it
    /// inwards.
    /// </summary>
    static void Hud(Scene scene, DemoSub sub)
    {
        var canvas = scene.Create("DemoCanvas").Add<WidgetCanvas>();
        var panel = canvas.Add(new Panel("DemoPanel")
        {
            Anchor = new Vector2(1, 0), Position = new Vector2(-200, 180), Size = new Vector2(340, 310),
            Fill = Color.Hex("#0b2a45").WithAlpha(0.82f), CornerRadius = 22, Outline = Color.Hex("#7cc8f0"), OutlineWidth = 3,
        });
        panel.Add(new Label("DemoHeading", "Dive log") { Anchor = new Vector2(0.5f, 0), Position = new Vector2(0, 34), Size = new Vector2(300, 40), FontSize = 32, Color = Color.Hex("#fff3c4"), Shadow = Color.Black.WithAlpha(0.5f) });
        panel.Add(new Label("DepthCaption", "Depth") { Anchor = new Vector2(0, 0), Position = new Vector2(62, 82), Size = new Vector2(90, 30), FontSize = 22, Align = TextAlign.Left, Color = Color.Hex("#cfeaff") });
        panel.Add(new Panel("DepthTrack") { Anchor = new Vector2(0.5f, 0), Position = new Vector2(34, 82), Size = new Vector2(200, 18), Fill = Color.Hex("#06223f"), CornerRadius = 9 });
        // Has the track's anchor and position but is 4 smaller each way, so the track frames it.
        // It comes after the track to lie on top, and DemoHud sets its FillAmount from Height01, 0
        // at the bottom of the range and 1 at the top.
        var bar = panel.Add(new Image("DepthBar") { Anchor = new Vector2(0.5f, 0), Position = new Vector2(34, 82), Size = new Vector2(196, 14), Color = Color.Hex("#ffd23f") });
        panel.Add(new TextField("PilotName")
        {
            Anchor = new Vector2(0.5f, 0), Position = new Vector2(0, 132), Size = new Vector2(280, 44), Placeholder = "Pilot's name",
            Fill = Color.Hex("#e8f6ff"), CornerRadius = 10, FontSize = 22, TextColor = Color.Hex("#0b2a45"),
        });
        // This text stands until the first click, when DemoHud.Release replaces it with the number
        // of bursts.
        var count = panel.Add(new Label("BurstCount", "Press the button below") { Anchor = new Vector2(0.5f, 0), Position = new Vector2(0, 186), Size = new Vector2(300, 44), FontSize = 20, Wrap = true, Color = Color.Hex("#cfeaff") });
        var button = panel.Add(new Button("DemoButton", "Bubbles!")
        {
            Anchor = new Vector2(0.5f, 1), Position = new Vector2(0, -48), Size = new Vector2(220, 60),
            Fill = Color.Hex("#ff7f3f"), CornerRadius = 18, FontSize = 30, Outline = Color.Hex("#ffd0a0"), OutlineWidth = 2,
        });
        // Found by the name and the order of adding used in Submarine: Last picks the burst, while
        // First would give the steady trail.
        var burst = sub.SceneObject.Child("BubbleTrail").GetAll<ParticleEffect>().Last();
        // The button has to be assigned in this callback, because DemoHud subscribes to its
        // Clicked event in Awake. The other references are used later, in Update and on a click.
        canvas.SceneObject.Add<DemoHud>(h =>
        {
            h.Sub = sub;
            h.Burst = burst;
            h.DepthBar = bar;
            h.Count = count;
            h.Button = button;
        });
    }
}
