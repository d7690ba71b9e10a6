using System.Numerics;

namespace Brinewing.Engine;

/// <summary>
/// The scene's orthographic camera: it shows <see cref="OrthographicSize"/> × 2 world units of height
/// around <see cref="Position"/>; the width follows the screen's aspect ratio. Screen y grows downward.
/// </summary>
public sealed class Camera
{
    readonly Screen screen;

    public Vector2 Position { get; set; }
    public float OrthographicSize { get; set; } = 5;
    public Color Background { get; set; } = new(0.02f, 0.1f, 0.2f);
    /// <summary>An offset the backend adds to this frame's picture only (screen shake); the camera's mappings ignore it.</summary>
    public Vector2 ShakeOffset { get; set; }

    internal Camera(Screen screen) => this.screen = screen;

    public float PixelsPerUnit => screen.Height / (OrthographicSize * 2);
    public float HalfWidth => OrthographicSize * screen.Aspect;

    public Vector3 ScreenToWorld(Vector2 px)
    {
        float ppu = PixelsPerUnit;
        return new Vector3(Position.X + (px.X - screen.Width / 2f) / ppu, Position.Y - (px.Y - screen.Height / 2f) / ppu, 0);
    }

    public Vector2 WorldToScreen(Vector3 world)
    {
        float ppu = PixelsPerUnit;
        return new Vector2(screen.Width / 2f + (world.X - Position.X) * ppu, screen.Height / 2f - (world.Y - Position.Y) * ppu);
    }
}
