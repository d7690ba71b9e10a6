using Brinewing.Engine;

namespace Brinewing.Game.screens;

/// <summary>The sound control: the switch every screen reads before it plays a sound.</summary>
public sealed class SoundHandler : Behaviour
{
    /// <summary>1 sound on, 0 off.</summary>
    public static int Sound = 1;
    /// <summary>Asks for the click sound in the next frame.</summary>
    public static bool is_sound2;
    public static bool islevelcompletesound;
    public static bool islevelfailedsound;

    static SoundHandler() => ProcessStatics.OnReset(() =>
    {
        Sound = 1;
        is_sound2 = false;
        islevelcompletesound = false;
        islevelfailedsound = false;
    });
}
