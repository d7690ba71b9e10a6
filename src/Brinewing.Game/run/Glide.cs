using System.Numerics;
using Brinewing.Engine;

namespace Brinewing.Game.run;

/// <summary>
/// Moves a transform in a straight line to a place over some seconds of its owner's unpaused time,
/// then calls its end: made once, started again for each move.
/// </summary>
public sealed class Glide
{
    readonly Change change;
    Transform moved = null!;
    Vector3 from, to;

    public Glide(Behaviour owner, Action? arrived = null) => change = new Change(owner, Step, arrived);

    public void Start(Transform obj, Vector3 place, float seconds)
    {
        moved = obj;
        from = obj.Position;
        to = place;
        change.Start(seconds);
    }

    void Step(float done) => moved.Position = from + (to - from) * done;
}
