using Brinewing.Engine;

namespace Brinewing.Game.art;

/// <summary>Adds every sprite of the run scene to the engine's library; the backend paints each once.</summary>
public static class RunArt
{
    public static void Register(SpriteLibrary sprites)
    {
        foreach (var art in RunSubmarineArt.All()
                     .Concat(HazardArt.All())
                     .Concat(RewardArt.All())
                     .Concat(EffectArt.All())
                     .Concat(WaterArt.All())
                     .Concat(SceneryArt.All())
                     .Concat(HangarArt.All()))
            sprites.Add(art);
    }
}
