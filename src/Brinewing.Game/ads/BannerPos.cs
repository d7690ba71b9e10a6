namespace Brinewing.Game.ads;

/// <summary>Where the engine wants the vendor's banner.</summary>
public enum BannerPos
{
    Top_Center = 0,
    Bottom_Center = 1,
}
