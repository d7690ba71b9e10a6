using System.Numerics;
using Brinewing.Engine;
using Raylib_cs;

namespace Brinewing.Desktop.Drawing;

/// <summary>
/// Draws the world as the camera sees it: the background colour, then every active renderer by
/// sorting layer (<see cref="SortingLayers"/>), then sorting order, then the order renderers were
/// made in. It only reads the scene.
/// </summary>
sealed class WorldDrawer(Runtime engine, SpriteTextures textures, TextDrawer text)
{
    struct Item
    {
        public int Layer, Order, Made;
        public Renderer Renderer;
    }

    // A static lambda is made once; sorting with an IComparer would make a delegate every frame.
    static readonly Comparison<Item> backToFront = static (a, b) =>
        a.Layer != b.Layer ? a.Layer.CompareTo(b.Layer) : a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Made.CompareTo(b.Made);
    Item[] items = new Item[256];

    public void Draw()
    {
        var camera = engine.Camera;
        Paint.ForShapes();
        Raylib.DrawRectangle(0, 0, engine.Screen.Width, engine.Screen.Height, Paint.Straight(camera.Background));
        DrawCounts.Rectangle(0, 0, engine.Screen.Width, engine.Screen.Height);
        int n = Collect();
        float ppu = camera.PixelsPerUnit;
        for (int i = 0; i < n; i++)
        {
            switch (items[i].Renderer)
            {
                case SpriteRenderer s: DrawSprite(s, ppu); break;
                case TiledRenderer t: DrawTiled(t, ppu); break;
                case TextLabel l: DrawText(l, ppu); break;
                case ParticleEffect p: DrawParticles(p, ppu); break;
            }
            items[i].Renderer = null!;
        }
    }

    // The engine keeps renderers in the order they were made, which breaks ties.
    int Collect()
    {
        var all = engine.Renderers;
        if (items.Length < all.Count) items = new Item[all.Count * 2];
        int n = 0;
        for (int i = 0; i < all.Count; i++)
        {
            var r = all[i];
            if (!r.IsActiveAndEnabled) continue;
            items[n++] = new Item { Layer = SortingLayers.IndexOf(r.SortingLayer), Order = r.SortingOrder, Made = i, Renderer = r };
        }
        items.AsSpan(0, n).Sort(backToFront);
        return n;
    }

    // The shake moves only the picture, so presses and the simulation keep the steady camera.
    Vector2 ToScreen(Vector3 world) => engine.Camera.WorldToScreen(world - new Vector3(engine.Camera.ShakeOffset, 0));

    bool OnScreen(Vector2 centre, float radius) =>
        centre.X + radius >= 0 && centre.Y + radius >= 0 && centre.X - radius <= engine.Screen.Width && centre.Y - radius <= engine.Screen.Height;

    void DrawSprite(SpriteRenderer s, float ppu)
    {
        if (s.Color.A <= 0) return;
        var size = s.WorldSizeAtScaleOne * s.Transform.LossyScale * ppu;
        if (!textures.TryGet(s.Sprite, size, out var tex)) return;
        bool flipX = s.FlipX ^ (size.X < 0), flipY = size.Y < 0;
        size = Vector2.Abs(size);
        var at = ToScreen(s.Transform.Position);
        if (!OnScreen(at, (size.X + size.Y) / 2)) return;
        var source = new Rectangle(0, 0, flipX ? -tex.Width : tex.Width, flipY ? -tex.Height : tex.Height);
        Paint.ForTextures();
        // World rotation is counter-clockwise with y up; raylib turns clockwise with y down.
        Raylib.DrawTexturePro(tex, source, new Rectangle(at.X, at.Y, size.X, size.Y), size / 2, -s.Transform.WorldRotation, Paint.Premultiplied(s.Color));
        DrawCounts.Quad(tex.Id, at.X - size.X / 2, at.Y - size.Y / 2, size.X, size.Y);
    }

    void DrawTiled(TiledRenderer t, float ppu)
    {
        if (t.Color.A <= 0) return;
        var size = Vector2.Abs(t.Size * t.Transform.LossyScale) * ppu;
        if (!textures.TryGetRepeating(t.Texture, size / Vector2.Max(t.Tiling, new Vector2(1e-3f)), out var tex)) return;
        var at = ToScreen(t.Transform.Position);
        if (!OnScreen(at, (size.X + size.Y) / 2)) return;
        // Texture offsets move the picture the way a material's offset does: +x slides it left, +y down.
        float u = Fraction(t.TextureOffset.X), v = Fraction(-t.TextureOffset.Y);
        var source = new Rectangle(u * tex.Width, v * tex.Height, tex.Width * t.Tiling.X, tex.Height * t.Tiling.Y);
        Paint.ForTextures();
        Raylib.DrawTexturePro(tex, source, new Rectangle(at.X, at.Y, size.X, size.Y), size / 2, -t.Transform.WorldRotation, Paint.Premultiplied(t.Color));
        DrawCounts.Quad(tex.Id, at.X - size.X / 2, at.Y - size.Y / 2, size.X, size.Y);
    }

    static float Fraction(float v) => v - MathF.Floor(v);

    void DrawText(TextLabel l, float ppu)
    {
        var shown = l.Shown;
        if (shown.IsEmpty || l.Color.A <= 0) return;
        float size = l.FontSize * MathF.Abs(l.Transform.LossyScale.Y) * ppu;
        if (size < 1) return;
        var at = ToScreen(l.Transform.Position);
        float width = text.Measure(shown, size).X;
        // Panels parked off screen keep their labels; an outlined one would cost nine draws.
        if (!OnScreen(at, width + size)) return;
        var pivot = new Vector2(l.Align switch { TextAlign.Left => 0, TextAlign.Right => width, _ => width / 2 }, size / 2);
        float rotation = -l.Transform.WorldRotation;
        if (l.Outline.A > 0)
        {
            float d = MathF.Max(1, size * 0.05f);
            for (int i = 0; i < 8; i++)
            {
                float a = i * MathF.PI / 4;
                text.DrawRotated(shown, at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * d, pivot, rotation, size, l.Outline.WithAlpha(l.Outline.A * l.Color.A));
            }
        }
        text.DrawRotated(shown, at, pivot, rotation, size, l.Color);
    }

    void DrawParticles(ParticleEffect p, float ppu)
    {
        if (p.AliveCount == 0) return;
        var tex = textures.SoftDot;
        // Particles come in many sizes: their sprite is painted at the window's own scale.
        if (p.Sprite is not null && !textures.TryGet(p.Sprite, Vector2.Zero, out tex)) return;
        var source = new Rectangle(0, 0, tex.Width, tex.Height);
        Paint.ForTextures();
        foreach (ref readonly var particle in p.Alive)
        {
            var (worldSize, color) = p.Look(particle);
            float size = worldSize * ppu;
            var at = ToScreen(new Vector3(particle.Position, 0));
            if (size <= 0 || color.A <= 0 || !OnScreen(at, size)) continue;
            Raylib.DrawTexturePro(tex, source, new Rectangle(at.X, at.Y, size, size), new Vector2(size / 2), -particle.Rotation, Paint.Premultiplied(color));
            DrawCounts.Quad(tex.Id, at.X - size / 2, at.Y - size / 2, size, size);
        }
    }
}
