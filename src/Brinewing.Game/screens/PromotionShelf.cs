using Brinewing.Engine;
using Brinewing.Game.ads;

namespace Brinewing.Game.screens;

/// <summary>
/// The menu's more-games place: it asks cross promotion for the maker's list once a process and
/// shows each icon as soon as it has come, as a button that opens its game's link.
/// </summary>
public sealed class PromotionShelf : Behaviour
{
    public Widget Shelf = null!;
    public Button[] Slots = [];
    public Image[] Icons = [];
    /// <summary>The process's cross promotion; none when the game did not start from its first scene.</summary>
    public CrossPromotion? promotion;

    protected override void Start()
    {
        promotion?.StartLoading();
        for (int i = 0; i < Slots.Length; i++)
        {
            int slot = i;
            Slots[i].Clicked += () => Open(slot);
        }
        Show();
    }

    protected override void Update() => Show();

    void Show()
    {
        var images = promotion?.image;
        bool any = false;
        for (int i = 0; i < Slots.Length; i++)
        {
            var icon = images is not null && i < images.Length ? images[i] : null;
            Icons[i].Texture = icon;
            Slots[i].SetVisible(icon is not null);
            any |= icon is not null;
        }
        Shelf.SetVisible(any);
    }

    void Open(int slot)
    {
        if (promotion is { } p && slot < p.AppLink.Count) Engine.Platform.OpenUrl(p.AppLink[slot]);
    }
}
