using Platform.Scene;

namespace Platform.Vendors;

/// <summary>The stand-in of the app store's in-app review flow: each step ends in a later frame with "no error",
/// or with the error a test scripted for it.</summary>
/// <remarks>One per game (<c>engine.Service&lt;InAppReviewService&gt;()</c>). Whether a store would show its
/// dialog is its own decision; this one shows nothing.</remarks>
public sealed class InAppReviewService : IEngineService
{
    private readonly Queue<ReviewErrorCode> _requestErrors = new();
    private readonly Queue<ReviewErrorCode> _launchErrors = new();
    private Engine _engine = null!;

    public int Requests { get; private set; }

    public int Launches { get; private set; }

    void IEngineService.Bind(Engine engine) => _engine = engine;

    /// <summary>The next request ends with this error.</summary>
    public void ScriptRequestError(ReviewErrorCode error) => _requestErrors.Enqueue(error);

    /// <summary>The next launch ends with this error.</summary>
    public void ScriptLaunchError(ReviewErrorCode error) => _launchErrors.Enqueue(error);

    public ReviewOperation RequestReviewFlow()
    {
        Requests++;
        var error = _requestErrors.Count > 0 ? _requestErrors.Dequeue() : ReviewErrorCode.NoError;
        return new ReviewOperation(_engine, error, error == ReviewErrorCode.NoError ? new ReviewInfo() : null);
    }

    public ReviewOperation LaunchReviewFlow(ReviewInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        Launches++;
        _engine.Log.Info("[review] review flow launched");
        var error = _launchErrors.Count > 0 ? _launchErrors.Dequeue() : ReviewErrorCode.NoError;
        return new ReviewOperation(_engine, error, null);
    }
}
