namespace Brinewing.Game.art;

/// <summary>The sorting layers the backend draws, back to front.</summary>
public static class Sorting
{
    public const string Background = "Background";
    public const string Far = "Far";
    public const string Middle = "Middle";
    public const string Default = "Default";
    public const string Near = "Near";
    public const string Foreground = "Foreground";
    public const string Effects = "Effects";
    public const string UI = "UI";
}
