using System.Numerics;
using Brinewing.Engine;

namespace Brinewing.Game.screens;

/// <summary>
/// Keeps a backdrop widget covering the whole window at any aspect ratio: it is scaled to the
/// larger of the two fits and centred, so the art is cropped at the edges, never stretched.
/// </summary>
public sealed class CoverWindow : Behaviour
{
    public Widget? Target;
    /// <summary>The art's own size; only its aspect ratio matters.</summary>
    public Vector2 ArtSize = new(1280, 720);

    protected override void Start() => Fit();

    protected override void Update() => Fit();

    void Fit()
    {
        if (Target?.Canvas is not { } canvas) return;
        var area = canvas.ReferenceArea;
        float scale = MathF.Max(area.Width / ArtSize.X, area.Height / ArtSize.Y);
        Target.Size = ArtSize * scale;
    }
}
