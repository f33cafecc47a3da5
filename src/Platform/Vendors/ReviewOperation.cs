using Platform.Scene;
using Platform.Timing;

namespace Platform.Vendors;

/// <summary>One step of the in-app review flow; done in a later frame than it was started.</summary>
public sealed class ReviewOperation : IAsyncOperation
{
    private readonly GameTime _time;
    private readonly long _startFrame;

    internal ReviewOperation(Engine engine, ReviewErrorCode error, ReviewInfo? info)
    {
        _time = engine.Time;
        _startFrame = engine.Time.FrameCount;
        Error = error;
        Result = info;
    }

    public bool IsDone => _time.FrameCount > _startFrame;

    /// <summary>Meaningful once done.</summary>
    public ReviewErrorCode Error { get; }

    /// <summary>The review info a request gives on success; null otherwise and for a launch.</summary>
    public ReviewInfo? Result { get; }
}
