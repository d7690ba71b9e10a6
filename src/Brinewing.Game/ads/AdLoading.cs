using Brinewing.Engine;

namespace Brinewing.Game.ads;

/// <summary>The ad-loading prompt, reached through <see cref="_instance"/>; absent until the ad prompts land, so callers use ?.</summary>
public sealed class AdLoading : Behaviour
{
    public static AdLoading? _instance;
    /// <summary>True while the prompt is shown.</summary>
    public bool loadingpromtenable;

    static AdLoading() => ProcessStatics.OnReset(() => _instance = null);
}
