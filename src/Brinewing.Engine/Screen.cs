using System.Numerics;

namespace Brinewing.Engine;

/// <summary>
/// The window and the picture inside it. The scene is laid out for aspect ratios from 4:3 to 16:9;
/// a window squarer or wider than that shows the picture at the nearest of the two, centred, with
/// bars around it, so nothing is ever cropped. <see cref="Width"/> and <see cref="Height"/> are the
/// picture's: the camera, the canvases and the immediate pass all work in picture pixels, and
/// pointer positions reach the game through <see cref="WindowToView"/>. Sleep time-out is recorded only.
/// </summary>
public sealed class Screen
{
    /// <summary>The squarest and the widest shapes the scene is laid out for, as whole-number ratios.</summary>
    public static readonly (int W, int H) Squarest = (4, 3), Widest = (16, 9);
    // A window a hair outside the range (1366 x 768) keeps its whole area rather than a one-pixel bar.
    const float Tolerance = 1.01f;

    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;
    public int WindowWidth { get; private set; } = 1280;
    public int WindowHeight { get; private set; } = 720;
    /// <summary>The picture's top-left corner in window pixels.</summary>
    public Vector2 ViewOrigin { get; private set; }
    /// <summary>The colour of the bars beside a letterboxed picture.</summary>
    public Color BarColor { get; set; } = new(0.01f, 0.05f, 0.11f);
    public float Aspect => Height == 0 ? 1 : Width / (float)Height;
    public bool Letterboxed => Width != WindowWidth || Height != WindowHeight;

    /// <summary>Takes the window's size and fits the picture into it.</summary>
    public void SetWindow(int width, int height)
    {
        WindowWidth = width;
        WindowHeight = height;
        (Width, Height) = Fit(width, height);
        ViewOrigin = new Vector2((width - Width) / 2, (height - Height) / 2);
    }

    /// <summary>The picture's size in a window: the window itself inside the range, else the largest whole multiple of the nearest shape.</summary>
    public static (int Width, int Height) Fit(int width, int height)
    {
        if (width <= 0 || height <= 0) return (width, height);
        float aspect = width / (float)height;
        (int W, int H)? shape = aspect * Tolerance < Squarest.W / (float)Squarest.H ? Squarest
            : aspect > Widest.W / (float)Widest.H * Tolerance ? Widest : null;
        if (shape is not { } s) return (width, height);
        // Whole multiples keep the ratio exact, so the run scene's fitting recognises it.
        int k = Math.Max(1, Math.Min(width / s.W, height / s.H));
        return (s.W * k, s.H * k);
    }

    /// <summary>Whether a picture point lies in the picture, where a player can reach it.</summary>
    public bool Shows(Vector2 view) => view.X >= 0 && view.X <= Width && view.Y >= 0 && view.Y <= Height;

    public Vector2 WindowToView(Vector2 window) => window - ViewOrigin;

    public Vector2 ViewToWindow(Vector2 view) => view + ViewOrigin;
}
