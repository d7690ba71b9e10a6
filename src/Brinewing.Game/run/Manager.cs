using Brinewing.Engine;

namespace Brinewing.Game.run;

/// <summary>
/// The singleton accessor shared by the run scene's managers. <see cref="Instance"/> searches the
/// loaded scene when nothing is registered (or the registered one was destroyed by a scene change).
/// An instance registers on its first frame unless another one is alive: only a true second
/// instance logs a warning, not the manager of a later visit of the run scene.
/// </summary>
public abstract class Manager<T> : Behaviour where T : Manager<T>
{
    static T? myInstance;
    /// <summary>The instances made, in the order they were made: what the search looks through.</summary>
    static readonly List<T> made = new();

    static Manager() => ProcessStatics.OnReset(() =>
    {
        myInstance = null;
        made.Clear();
    });

    protected Manager() => made.Add((T)this);

    public static T? Instance
    {
        get
        {
            if (myInstance == null) myInstance = Search();
            return myInstance;
        }
    }

    /// <summary>The first instance on an active object, as a search of the loaded scene finds it.</summary>
    static T? Search()
    {
        made.RemoveAll(m => m.IsDestroyed);
        return made.Find(m => m.SceneObject.ActiveInHierarchy);
    }

    /// <summary>The line logged by a second instance; null logs nothing.</summary>
    protected abstract string? DuplicateWarning { get; }

    /// <summary>Registers this instance unless another one is alive; false for a duplicate.</summary>
    protected bool Register()
    {
        // A destroyed instance compares equal to null: the last visit's manager has gone with its scene.
        if (myInstance == null || myInstance == this)
        {
            myInstance = (T)this;
            return true;
        }
        if (DuplicateWarning is { } warning) Log.Write(warning);
        return false;
    }
}
