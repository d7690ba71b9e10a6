using Brinewing.Engine;

namespace Brinewing.Game.run;

/// <summary>Puts its object's renderer on a sorting layer and order on the first frame.</summary>
public sealed class SetRenderingLayer : Behaviour
{
    public string sortingLayer = "Default";
    public int sortingOrder;

    protected override void Start()
    {
        if (Get<Renderer>() is not { } renderer) return;
        renderer.SortingLayer = sortingLayer;
        renderer.SortingOrder = sortingOrder;
    }
}
