namespace Brinewing.Engine;

/// <summary>Frame time and game time. The engine never reads a wall clock: the host advances it a fixed step at a time.</summary>
public sealed class GameTime
{
    public const float DefaultStep = 1f / 60f;

    /// <summary>The unscaled length of one step, in seconds.</summary>
    public float Step { get; set; } = DefaultStep;
    /// <summary>The global time scale; 0 freezes game time.</summary>
    public float TimeScale { get; set; } = 1;
    /// <summary>Scaled length of this frame.</summary>
    public float DeltaTime => Step * TimeScale;
    public float UnscaledDeltaTime => Step;
    /// <summary>Scaled game time since start, in seconds.</summary>
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    /// <summary>Frames begun since start; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    internal void Advance()
    {
        FrameCount++;
        if (FrameCount == 1) return;
        Time += DeltaTime;
        UnscaledTime += Step;
    }
}
