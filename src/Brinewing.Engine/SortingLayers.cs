namespace Brinewing.Engine;

/// <summary>
/// The sorting layers a <see cref="Renderer"/> can name, from the back of the picture to the front.
/// Renderers draw by layer, then by <see cref="Renderer.SortingOrder"/>, then in the order they were
/// made. A name not in this list draws with <see cref="Default"/>.
/// </summary>
public static class SortingLayers
{
    public const string Background = "Background";
    public const string Far = "Far";
    public const string Middle = "Middle";
    public const string Default = "Default";
    public const string Near = "Near";
    public const string Foreground = "Foreground";
    public const string Effects = "Effects";
    public const string UI = "UI";

    static readonly string[] order = [Background, Far, Middle, Default, Near, Foreground, Effects, UI];
    static readonly int defaultIndex = Array.IndexOf(order, Default);

    /// <summary>Position of the layer from the back; unknown names count as <see cref="Default"/>.</summary>
    public static int IndexOf(string? layer)
    {
        for (int i = 0; i < order.Length; i++)
            if (string.Equals(order[i], layer, StringComparison.Ordinal)) return i;
        return defaultIndex;
    }
}
