using Brinewing.Engine;

namespace Brinewing.Game.run;

/// <summary>
/// The torpedo pool: every torpedo is either ready (<see cref="inactive"/>) or announced or under
/// way (<see cref="activated"/>), never both. Pool-wide operations are messages to its hierarchy.
/// </summary>
public sealed class TorpedoMain : Behaviour
{
    public static TorpedoMain? instance;

    static TorpedoMain() => ProcessStatics.OnReset(() => instance = null);

    /// <summary>Base speed of every torpedo, world units a second, scaled by the course's speed at launch.</summary>
    public float movementSpeed;
    public List<Torpedo> inactive = new();
    public List<Torpedo> activated = new();

    readonly OnceLog emptyPool = new();

    protected override void Start()
    {
        instance = this;
        foreach (var child in SceneObject.Children)
            if (child.Get<Torpedo>() is { } torpedo) inactive.Add(torpedo);
        // Room for the whole pool, so launching never grows the list during a run.
        activated.Capacity = inactive.Count;
    }

    /// <summary>Announces the next ready torpedo; with none ready nothing is launched and the log says so once.</summary>
    public void LaunchTorpedo()
    {
        if (inactive.Count == 0)
        {
            emptyPool.Write(Log, "No torpedo ready to launch: the pool is empty");
            return;
        }
        var torpedo = inactive[0];
        inactive.RemoveAt(0);
        activated.Add(torpedo);
        torpedo.Launch(movementSpeed);
    }

    public void ResetTorpedo(Torpedo sender)
    {
        activated.Remove(sender);
        if (!inactive.Contains(sender)) inactive.Add(sender);
    }

    public void ResetAll() => SceneObject.BroadcastMessage(nameof(Torpedo.ResetThis));

    public void PauseAll() => SceneObject.BroadcastMessage(nameof(Torpedo.Pause));

    public void ResumeAll() => SceneObject.BroadcastMessage(nameof(Torpedo.Resume));
}
