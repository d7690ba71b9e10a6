/*
 * Paints the engine's widget trees and its immediate commands in window pixels. Each Draw collects
 * the active canvases in sort order, paints those below the immediate pass's order, then the
 * immediate commands, then the remaining canvases. DrawTree walks a canvas from its root, passing
 * alpha down and picking a painter by widget type; the painters build on DrawPanel, DrawTexture
 * and the shared text drawer. Raylib paints in call order, so later calls cover earlier ones, and
 * the blend mode is set before direct raylib draws.
 */
using System.Numerics;
using Brinewing.Engine;
using Raylib_cs;
using Color = Brinewing.Engine.Color;
using Image = Brinewing.Engine.Image;

namespace Brinewing.Desktop.Drawing;

/// <summary>
/// Draws the widget canvases over the world, lowest sort order first, each tree parent before
/// children; then the immediate-mode pass on top. Sizes follow the canvas's scale to the window and
/// each widget's own scale; alpha multiplies down the tree.
/// </summary>
sealed class WidgetDrawer(Runtime engine, SpriteTextures textures, TextDrawer text, Shapes shapes)
{
    /// <summary>
    /// Scratch space reused between frames; only the slots SortedCanvases has just filled mean
    /// anything, and DrawCanvas empties them again.
    /// </summary>
    WidgetCanvas[] canvases = new WidgetCanvas[8];

    public void Draw()
    {
        // Both loops share i, so the second resumes at the first canvas whose order is at or above
        // OverImmediatePass.
        int n = SortedCanvases(), i = 0;
        for (; i < n && canvases[i].SortOrder < WidgetCanvas.OverImmediatePass; i++) DrawCanvas(i);
        DrawImmediate();
        for (; i < n; i++) DrawCanvas(i);
    }

    void DrawCanvas(int i)
    {
        var canvas = canvases[i];
        // The array outlives the frame, so a reference left here could keep a removed canvas in
        // memory.
        canvases[i] = null!;
        DrawTree(canvas.Root, canvas.ScaleFactor, 1);
    }

    // Insertion sort keeps canvases of equal order in the order they were made, and allocates nothing.
    int SortedCanvases()
    {
        var all = engine.Canvases;
        // The old contents needn't be copied, since the list is rebuilt on each call. Nine
        // canvases get an array of 18, which leaves room to grow before allocating again.
        if (canvases.Length < all.Count) canvases = new WidgetCanvas[all.Count * 2];
        int n = 0;
        for (int i = 0; i < all.Count; i++)
        {
            if (!all[i].IsActiveAndEnabled) continue;
            int j = n++;
            while (j > 0 && canvases[j - 1].SortOrder > all[i].SortOrder) { canvases[j] = canvases[j - 1]; j--; }
            canvases[j] = all[i];
        }
        return n;
    }

    void DrawTree(Widget w, float canvasScale, float parentAlpha)
    {
        // An invisible widget hides its whole subtree, while one that is merely off screen skips
        // only its own painting and still has its children visited.
        if (!w.Visible) return;
        float alpha = parentAlpha * w.Alpha;
        var rect = w.ScreenRect;
        // Only the vertical scale counts here: fonts, corner radii and outlines follow it, while
        // the width comes from ScreenRect.
        float scale = canvasScale * w.EffectiveScale.Y;
        if (alpha > 0 && OnScreen(rect, scale))
        {
            // Button and TextField are Panels too, so their cases must come before Panel's.
            switch (w)
            {
                case Button b: DrawButton(b, rect, scale, alpha); break;
                case TextField f: DrawTextField(f, rect, scale, alpha); break;
                case Panel p: DrawPanel(p, rect, scale, alpha, p.Fill); break;
                case Label l: DrawLabel(l, rect, scale, alpha); break;
                case Image i: DrawImage(i, rect, alpha); break;
            }
        }
        var children = w.Children;
        for (int i = 0; i < children.Count; i++) DrawTree(children[i], canvasScale, alpha);
    }

    // With a margin for outlines and shadows; children are looked at on their own.
    bool OnScreen(Rect r, float scale)
    {
        // The margin grows with the scale: at scale 2 a widget is still painted up to 32 pixels
        // outside the window.
        float margin = 16 * scale;
        return r.X + r.Width + margin >= 0 && r.Y + r.Height + margin >= 0
            && r.X - margin <= engine.Screen.Width && r.Y - margin <= engine.Screen.Height;
    }

    /// <summary>
    /// Paints fill, sprite and outline in that order, so the sprite can't cover the outline. The
    /// fill is a parameter because a pressed button passes a darker one than its own; the panel's
    /// Color tints both fill and sprite, but not the outline.
    /// </summary>
    void DrawPanel(Panel p, Rect rect, float scale, float alpha, Color fill)
    {
        float radius = p.CornerRadius * scale;
        shapes.Fill(rect, radius, fill.Times(p.Color), alpha);
        if (p.Sprite is not null) DrawTexture(p.Sprite, rect, p.Color, alpha);
        shapes.Outline(rect, radius, p.OutlineWidth * scale, p.Outline, alpha);
    }

    void DrawLabel(Label l, Rect rect, float scale, float alpha)
    {
        // Fit works on a single line, so wrapped labels keep their full size. It may return both a
        // smaller size and a shortened text, and the two must be used together.
        var (shown, size) = l.ShrinkToFit && !l.Wrap && l.Text.Length > 0
            ? text.Fit(l.Text, l.FontSize * scale, rect.Width)
            : (l.Text, l.FontSize * scale);
        text.DrawInRect(shown, rect, size, l.Align, l.Color, alpha, l.Wrap, l.Shadow);
    }

    void DrawButton(Button b, Rect rect, float scale, float alpha)
    {
        var fill = b.Pressed ? Darker(b.Fill) : b.Fill;
        // This changes only the local alpha: the button's panel and caption fade, but its child
        // widgets are drawn with the alpha DrawTree holds.
        if (!b.Interactable) alpha *= 0.55f;
        DrawPanel(b, rect, scale, alpha, fill);
        text.DrawInRect(b.Caption, rect, b.FontSize * scale, TextAlign.Center, b.TextColor, alpha);
    }

    static Color Darker(Color c) => new(c.R * 0.78f, c.G * 0.78f, c.B * 0.78f, c.A);

    /// <summary>The text (or the placeholder, dimmed) in its text colour, with a blinking caret while focused.</summary>
    void DrawTextField(TextField f, Rect rect, float scale, float alpha)
    {
        DrawPanel(f, rect, scale, alpha, f.Fill);
        float size = f.FontSize * scale, pad = 12 * scale;
        // A field narrower than its two pads would get a negative width: 20 pixels less 24 is held
        // at 0.
        var inner = new Rect(rect.X + pad, rect.Y, MathF.Max(0, rect.Width - 2 * pad), rect.Height);
        bool empty = f.Text.Length == 0;
        if (empty) text.DrawInRect(f.Placeholder, inner, size, TextAlign.Left, f.TextColor, alpha * 0.5f);
        else text.DrawInRect(f.Text, inner, size, TextAlign.Left, f.TextColor, alpha);
        // Each half second of unscaled time flips the caret: at 0.3 s the product truncates to 0
        // and it shows, at 0.7 s to 1 and it is hidden.
        if (!f.Focused || (long)(engine.Time.UnscaledTime * 2) % 2 == 1) return;
        // Measured at the size the text is drawn in, so the caret lands just after the last
        // character; in an empty field it stands at the start, before the placeholder.
        float x = inner.X + (empty ? 0 : text.Measure(f.Text, size).X) + scale * 2;
        Paint.ForShapes();
        Raylib.DrawRectangleRec(new Rectangle(x, rect.Y + (rect.Height - size) / 2, MathF.Max(2, 2 * scale), size), Paint.Straight(f.TextColor, alpha));
        DrawCounts.Rectangle(x, rect.Y + (rect.Height - size) / 2, MathF.Max(2, 2 * scale), size);
    }

    /// <summary>A sprite or downloaded texture; a fill amount shows only the left share. With neither, a block of its colour.</summary>
    void DrawImage(Image i, Rect rect, float alpha)
    {
        float fill = Math.Clamp(i.FillAmount, 0, 1);
        if (fill <= 0) return;
        Texture2D tex = default;
        // A Texture takes precedence over a Sprite, and the sprite is asked for at the size of the
        // widget's rectangle.
        bool found = i.Texture is { } t ? textures.TryGet(t, out tex) : i.Sprite is not null && textures.TryGet(i.Sprite, new Vector2(rect.Width, rect.Height), out tex);
        if (!found)
        {
            // The plain block is only for an image with neither source set; one whose picture
            // can't be had yet paints nothing.
            if (i.Sprite is null && i.Texture is null) shapes.Fill(rect with { Width = rect.Width * fill }, 0, i.Color, alpha);
            return;
        }
        // Fitting comes before the cut, so the fill is a share of the fitted picture. Source and
        // target lose the same share, which avoids squashing: a 200 by 100 texture in a 100 by 100
        // rectangle at fill 0.5 shows its left 100 by 100 texels in 50 by 25 pixels.
        if (i.PreserveAspect) rect = Fit(rect, tex.Width / (float)tex.Height);
        var source = new Rectangle(0, 0, tex.Width * fill, tex.Height);
        Paint.ForTextures();
        Raylib.DrawTexturePro(tex, source, new Rectangle(rect.X, rect.Y, rect.Width * fill, rect.Height), Vector2.Zero, 0, Paint.Premultiplied(i.Color, alpha));
        DrawCounts.Quad(tex.Id, rect.X, rect.Y, rect.Width * fill, rect.Height);
    }

    /// <summary>
    /// The largest rectangle of the given aspect, width over height, centred in r. With aspect 1, a
    /// 300 by 100 rectangle is limited by its height and yields a 100 by 100 one, moved 100 to the
    /// right.
    /// </summary>
    static Rect Fit(Rect r, float aspect)
    {
        if (r.Width / r.Height > aspect)
        {
            float w = r.Height * aspect;
            return new Rect(r.X + (r.Width - w) / 2, r.Y, w, r.Height);
        }
        float h = r.Width / aspect;
        return new Rect(r.X, r.Y + (r.Height - h) / 2, r.Width, h);
    }

    void DrawTexture(string name, Rect rect, Color tint, float alpha)
    {
        if (!textures.TryGet(name, new Vector2(rect.Width, rect.Height), out var tex)) return;
        Paint.ForTextures();
        Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), Vector2.Zero, 0, Paint.Premultiplied(tint, alpha));
        DrawCounts.Quad(tex.Id, rect.X, rect.Y, rect.Width, rect.Height);
    }

    /// <summary>The immediate pass: textures stretched over their rectangles and captions centred in theirs.</summary>
    void DrawImmediate()
    {
        // Commands are painted in list order, their rectangles and font sizes taken as they are,
        // with no canvas scale; any transparency comes from the tint.
        var commands = engine.Gui.Commands;
        for (int i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            if (c.Kind == Gui.CommandKind.Texture) DrawTexture(c.Name, c.Rect, c.Tint, 1);
            else text.DrawInRect(c.Name, c.Rect, c.FontSize, TextAlign.Center, c.Tint, 1, wrap: true);
        }
    }
}
