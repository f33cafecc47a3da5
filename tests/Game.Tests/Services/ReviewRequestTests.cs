/*
 * Checks when the game asks the player for a store review and what happens when the review service
 * fails. Each test steps the flow until the game is built, sets the stored day and ask count, lets
 * enough time run and calls ShowRateApp. The review request finishes in later frames, so frames
 * are stepped before the counts are read.
 */
using Game.Services;
using Game.Tests.Flow;
using Platform.Vendors;

namespace Game.Tests.Services;

public sealed class ReviewRequestTests
{
    /// <summary>
    /// The rows bracket three limits: a running time between 9 and 11 seconds, fewer than three
    /// earlier asks, and a day above twice the asks, so after 2 asks day 5 is enough.
    /// </summary>
    [Theory]
    [InlineData(11, 0, 1, true)]
    [InlineData(11, 1, 2, false)]   // 2 is not above twice the asks
    [InlineData(11, 1, 3, true)]
    [InlineData(11, 2, 5, true)]
    [InlineData(9, 0, 5, false)]    // too early in the run: not counted either
    [InlineData(11, 3, 99, false)]  // three asks in the game's life
    public void DayStart_AsksOnlyLateEnoughInTheRunAndTheGame_AndCountsEachAsk(int runningSeconds, int asks, int day, bool asked)
    {
        using var game = TestGame.StartFlow(consentsStored: true);
        game.Flow.StepUntilBuilt();
        for (int i = 0; i < asks; i++) game.Saver.IncreaseReviewAsks();
        game.Saver.SetDayNumber(day);
        // Building has already used some real time, so only the remainder is stepped.
        game.Host.StepSeconds(runningSeconds - game.Engine.Time.RealtimeSinceStartup);
        var review = game.Engine.Service<InAppReviewService>();

        RateMyApp.Instance!.ShowRateApp();
        game.Host.StepFrames(3);

        Assert.Equal(asked ? asks + 1 : asks, game.Saver.GetReviewAsks());
        Assert.Equal((asked ? 1 : 0, asked ? 1 : 0), (review.Requests, review.Launches));
        game.AssertNoErrors();
    }

    [Fact]
    public void ReviewFlow_EndsInALaterFrame_AndItsErrorsAreOnlyLogged_WithTheAskStillCounted()
    {
        using var game = TestGame.StartFlow(consentsStored: true);
        game.Flow.StepUntilBuilt();
        game.Saver.SetDayNumber(9);
        game.Host.StepSeconds(11);
        var review = game.Engine.Service<InAppReviewService>();
        // Both errors are scripted up front: the first ask fails at the request and never
        // launches, the second gets past it and fails at the launch.
        review.ScriptRequestError(ReviewErrorCode.NetworkError);
        review.ScriptLaunchError(ReviewErrorCode.InternalError);

        RateMyApp.Instance!.ShowRateApp();
        Assert.Equal(0, review.Launches);
        game.Host.StepFrames(3);
        Assert.Contains(game.Log.Entries, e => e.Message == "Rate APP error: NetworkError");
        Assert.Equal((1, 0), (review.Requests, review.Launches));

        RateMyApp.Instance.ShowRateApp();
        game.Host.StepFrames(3);
        Assert.Contains(game.Log.Entries, e => e.Message == "Rate APP error 2: InternalError");
        Assert.Equal((2, 1), (review.Requests, review.Launches));
        Assert.Equal(2, game.Saver.GetReviewAsks());
        game.AssertNoErrors();
    }
}
