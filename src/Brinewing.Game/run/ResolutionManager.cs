using System.Numerics;
using Brinewing.Engine;

namespace Brinewing.Game.run;

/// <summary>
/// Fits the run scene to the screen once per scene load: for the four known aspect ratios it
/// stretches some objects, moves others, places the hangar and tells the course and the submarine.
/// Any other ratio changes nothing, so the scene is laid out to look right unfitted too.
/// </summary>
public sealed class ResolutionManager : Manager<ResolutionManager>
{
    public Transform[] toScale = [];
    public Transform[] toReposition = [];
    public Transform? hangar;
    public float scale3x2, scale4x3, scale5x3, scale16x9;
    /// <summary>The ratio to fit to instead of the screen's: a replay's course is fitted as its run's was.</summary>
    public string? ratio;
    /// <summary>The ratio the scene was fitted to.</summary>
    public string FittedRatio { get; private set; } = "";
    /// <summary>The scene's other managers, handed over by its builder.</summary>
    public RunParts parts = null!;

    protected override string? DuplicateWarning => null;

    protected override void Start() => Register();

    public static int GetGreatestDivider(int a, int b)
    {
        while (b != 0) (a, b) = (b, a % b);
        return a;
    }

    /// <summary>"16:9" for 1920 by 1080; "0:0" for an empty screen, which no ratio matches.</summary>
    public static string GetAspectRatio(int a, int b)
    {
        int g = GetGreatestDivider(a, b);
        return g == 0 ? "0:0" : $"{a / g}:{b / g}";
    }

    public void SetResolutionSetting()
    {
        string ar = FittedRatio = ratio ?? GetAspectRatio(Engine.Screen.Width, Engine.Screen.Height);
        ScaleItems(ar);
        MoveItems(ar);
        PositionHangar(ar);
        PositionSubmarine(ar);
    }

    /// <summary>The factor and hangar x of a known ratio.</summary>
    bool TryGetRatio(string ar, out float factor, out float hangarX)
    {
        (bool known, factor, hangarX) = ar switch
        {
            "3:2" => (true, scale3x2, -0.6f),
            "4:3" => (true, scale4x3, 0f),
            "5:3" => (true, scale5x3, -1.25f),
            "16:9" => (true, scale16x9, -1.65f),
            _ => (false, 1f, 0f),
        };
        return known;
    }

    void ScaleItems(string ar)
    {
        if (!TryGetRatio(ar, out float f, out _)) return;
        foreach (var t in toScale) t.LocalScale = t.LocalScale with { X = t.LocalScale.X * f };
    }

    void MoveItems(string ar)
    {
        if (!TryGetRatio(ar, out float f, out _)) return;
        foreach (var t in toReposition) t.Position = t.Position with { X = t.Position.X * f };
    }

    void PositionHangar(string ar)
    {
        if (!TryGetRatio(ar, out float f, out float x)) return;
        if (hangar is not null) hangar.Position = new Vector3(x, 0, 0);
        parts.Generator.SetHangarPos(x);
        parts.Generator.SetScaleFactor(f);
    }

    void PositionSubmarine(string ar)
    {
        if (TryGetRatio(ar, out float f, out _)) parts.Submarine.SetPositions(f);
    }
}
