namespace Platform.Timing;

/// <summary>Work that finishes in a later frame (a download, a start-up); routines wait on it.</summary>
public interface IAsyncOperation
{
    bool IsDone { get; }
}
