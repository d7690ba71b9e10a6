namespace Brinewing.Engine;

/// <summary>Something a routine can wait on: it resumes on the first frame that finds <see cref="KeepWaiting"/> false.</summary>
public interface IWait
{
    bool KeepWaiting { get; }
}
