using Brinewing.Engine;

namespace Brinewing.Game.run;

/// <summary>
/// The singleton accessor shared by the run scene's managers. <see cref="Instance"/> searches the
/// loaded scene when nothing is registered (or the registered one was destroyed by a scene change);
/// the first instance ever to reach its first frame registers, later ones log a warning. The count
/// is never lowered, so a second visit of the run scene finds its managers through the search.
/// </summary>
public abstract class Manager<T> : Behaviour where T : Manager<T>
{
    static T? myInstance;
    static int instances;

    static Manager() => ProcessStatics.OnReset(() => { myInstance = null; instances = 0; });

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

    /// <summary>Counts this instance and registers it if it is the first; false for a duplicate.</summary>
    protected bool Register()
    {
        instances++;
        if (instances < 2)
        {
            myInstance = (T)this;
            return true;
        }
        if (DuplicateWarning is { } warning) Log.Write(warning);
        return false;
    }
}
