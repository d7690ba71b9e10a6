using Raylib_cs;
using Color = Brinewing.Engine.Color;
using RColor = Raylib_cs.Color;

namespace Brinewing.Desktop.Drawing;

/// <summary>
/// Colours and blending. Textures made here hold premultiplied alpha (their edges filter down
/// without dark fringes), so they draw with premultiplied blending and a premultiplied tint; shapes
/// and the font draw with ordinary alpha blending. Switching costs a batch flush, so it happens
/// only when the mode changes.
/// </summary>
static class Paint
{
    static bool premultiplied;

    public static RColor Straight(Color c, float alpha = 1) =>
        new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A * alpha));

    public static RColor Premultiplied(Color c, float alpha = 1)
    {
        float a = Math.Clamp(c.A * alpha, 0, 1);
        return new(Byte(c.R * a), Byte(c.G * a), Byte(c.B * a), Byte(a));
    }

    static byte Byte(float v) => (byte)(Math.Clamp(v, 0, 1) * 255 + 0.5f);

    /// <summary>For drawing the textures made here.</summary>
    public static void ForTextures()
    {
        if (premultiplied) return;
        DrawCounts.BlendChange();
        Raylib.EndBlendMode();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        premultiplied = true;
    }

    /// <summary>For shapes and text.</summary>
    public static void ForShapes()
    {
        if (!premultiplied) return;
        DrawCounts.BlendChange();
        Raylib.EndBlendMode();
        premultiplied = false;
    }

    // GL constants for the blending used while painting into a transparent texture: colour
    // accumulates premultiplied, alpha accumulates coverage.
    const int One = 1, SrcAlpha = 0x0302, OneMinusSrcAlpha = 0x0303, FuncAdd = 0x8006;

    public static void BeginPaintingPremultiplied()
    {
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    public static void EndPaintingPremultiplied()
    {
        Raylib.EndBlendMode();
        premultiplied = false;
    }
}
