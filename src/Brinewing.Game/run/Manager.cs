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

    static Manager() => ProcessStatics.OnReset(() => myInstance = null);

    public static T? Instance
    {
        get
        {
            if (myInstance == null) myInstance = Runtime.Current.FindObjectOfType<T>();
            return myInstance;
        }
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
