using Game.Core;
using Game.Core.Flow;
using Game.Core.Save;
using Platform.Timing;
using Platform.Vendors;

namespace Game.Services;

/// <summary>Asks the store's in-app review flow for a review at most three times in the game's life, at day
/// starts spread over the in-game days.</summary>
/// <remarks>Its only state is the saved "ReviewAsks" count, so restarts do not ask again.</remarks>
public sealed class RateMyApp : Singleton<RateMyApp>, IRateMyApp
{
    /// <summary>Running seconds since start-up that must pass before a day start may ask.</summary>
    public const double MinRunningSeconds = 10.0;

    public const int MaxAsks = 3;

    private InAppReviewService _review = null!;

    protected override void OnCreated() => _review = Engine.Service<InAppReviewService>();

    public void ShowRateApp()
    {
        Log.Info("Check Showing review request");
        if (Engine.Time.RealtimeSinceStartup <= MinRunningSeconds) return;
        if (StaticInstance<DataSaver>.Instance is not { } saver) return;
        int asks = saver.GetReviewAsks();
        if (asks >= MaxAsks) return;
        if (saver.GetDayNumber() <= 2 * asks) return;
        Log.Info("Check Showing review request");
        // Counted before the flow runs: a failing flow still uses up an ask.
        saver.IncreaseReviewAsks();
        ShowRating();
    }

    /// <summary>Starts the review flow at once, without the conditions and without counting.</summary>
    public void ShowRating() => StartRoutine(Review());

    private IEnumerator<Wait> Review()
    {
        var request = _review.RequestReviewFlow();
        yield return Wait.For(request);
        if (request.Error != ReviewErrorCode.NoError || request.Result is not { } info)
        {
            Log.Info("Rate APP error: " + request.Error);
            yield break;
        }
        var launch = _review.LaunchReviewFlow(info);
        yield return Wait.For(launch);
        if (launch.Error != ReviewErrorCode.NoError) Log.Info("Rate APP error 2: " + launch.Error);
    }
}
