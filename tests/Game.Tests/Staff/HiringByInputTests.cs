/*
 * Plays hiring and dismissal as a player would, by tapping workers, pressing buttons and dragging
 * the slider, then checks the balances, the worker's state and the checkout. Start gets past the
 * welcome, a test waits for a job seeker, and OpenTalk taps it and returns the talk's context. The
 * talk ends by hiring, refusal or nightfall, and the tests check that the camera, the player's
 * movement and the counter end up as they should. Balances and the time of day are set directly,
 * since they are conditions and not the input being tested.
 */
using System.Numerics;
using Game.Core;
using Game.Core.Clock;
using Game.People.Staff;
using Game.Tests.Checkout;
using Platform.Hosting;
using Platform.Rendering;
using Platform.UI;
using static Game.Tests.Staff.StaffSteps;

namespace Game.Tests.Staff;

public sealed class HiringByInputTests
{
    /// <summary>
    /// The caller owns the driver and disposes it with using.
    /// </summary>
    private static CounterDriver Start()
    {
        var driver = CounterDriver.Start();
        driver.ConfirmWelcome();
        return driver;
    }

    private static string Label(CounterDriver d, string name) => d.Game.Host.LabelText($"{Screen}/{name}");

    /// <summary>Taps the seeker from the street and checks the talk that opens.</summary>
    private static WorkerNegotiationsContext OpenTalk(CounterDriver d, WorkerNPC seeker)
    {
        // Tapped from the street side, where a job seeker waits; a working cashier is tapped from
        // the counter side instead.
        d.TapWorker(seeker, StreetSideOf(seeker));
        var screen = d.UI.WorkerNegotiations;
        Assert.True(screen.IsVisible(), "Tapping the seeker opened no talk.");
        return screen.Context!;
    }

    [Fact]
    public void TapSeeker_OpensTheTalkOnItsCamera_SliderPlusMinus_HirePaysInOneWrite()
    {
        using var d = Start();
        var seeker = d.Game.WaitForSeeker();
        Assert.Equal(WorkerState.LookingForJob, seeker.State);
        var talk = OpenTalk(d, seeker);
        int core = talk.CoreSalary;
        Assert.InRange(core, 45, 120);
        Assert.Equal(GameTimeManager.Instance!.HoursToNight, talk.WorkTime);
        // The shown name is generated again from the worker's seed, so the label must match what
        // that seed gives.
        Assert.Equal(seeker.NameGenerator!.Generate(seeker.BaseData.Seed), Label(d, "WorkerName"));
        Assert.Equal(talk.WorkTime.ToString(System.Globalization.CultureInfo.InvariantCulture), Label(d, "WorkTime"));
        Assert.Equal("$" + core, Label(d, "Salary"));
        // The premium price is 5 when the offer equals the core salary.
        Assert.Equal("<sprite=1> 5", Label(d, "PremiumPrice"));
        Assert.True(seeker.DollarSign!.ActiveInHierarchy);
        // The talk's camera shows the seeker's face, and nothing walks behind the card.
        var camera = d.Engine.TalkCamera();
        Assert.Same(camera, d.Engine.Service<RenderWorld>().MainCamera);
        // Projects a point 1.45 m above the seeker's position onto the screen; the next check
        // keeps it in the left 60 % of the width.
        var face = Players.ScreenProjection.PixelOf(camera, d.Engine.Screen.Width, d.Engine.Screen.Height, seeker.Transform.Position + new Vector3(0f, 1.45f, 0f));
        Assert.InRange(face.X, 0f, d.Engine.Screen.Width * 0.6f);
        Assert.InRange(face.Y, 0f, d.Engine.Screen.Height);
        Assert.True(d.WalkForward() < 0.05f, "The player walked during the talk.");

        d.Game.TapButton($"{Screen}/Plus");
        Assert.Equal("$" + (core + 1), Label(d, "Salary"));
        d.Game.TapButton($"{Screen}/Minus");
        // One press up and two down end at core - 1, which shows that each press moves the salary
        // by one dollar.
        d.Game.TapButton($"{Screen}/Minus");
        Assert.Equal("$" + (core - 1), Label(d, "Salary"));
        // The limits come from the screen's own calculation, at half and one and a half times the
        // core salary, so the test needn't repeat its rounding.
        var (min, max) = WorkerNegotiationsScreen.SalaryRange(core, 0.5f, 1.5f);
        d.Game.Host.DragSlider($"{Screen}/Slider", min);
        Assert.Equal("$" + min, Label(d, "Salary"));
        // Premium makes up for pay: 10 at the lowest salary, 5 at the core and 0 at the highest.
        Assert.Equal("<sprite=1> 10", Label(d, "PremiumPrice"));
        // At the lower limit Minus must change nothing, as Plus must not at the upper one.
        d.Game.TapButton($"{Screen}/Minus");
        Assert.Equal("$" + min, Label(d, "Salary"));
        d.Game.Host.DragSlider($"{Screen}/Slider", max);
        Assert.Equal("<sprite=1> 0", Label(d, "PremiumPrice"));
        d.Game.TapButton($"{Screen}/Plus");
        Assert.Equal("$" + max, Label(d, "Salary"));
        // Returns to the core salary, because the charges below assume that wage and a premium
        // price of 5.
        d.Game.Host.DragSlider($"{Screen}/Slider", core);
        Assert.Equal("$" + core, Label(d, "Salary"));

        decimal dollars = d.Saver.GetDollars();
        int premium = d.Saver.GetPremium();
        int writes = d.Game.CountLog("Saving data");
        d.Game.TapButton($"{Screen}/Hire");
        // One save covers the dollars, the premium and the hire count, so no save is written with
        // only part of the deal.
        Assert.Equal(writes + 1, d.Game.CountLog("Saving data"));
        Assert.Equal(dollars - core, d.Saver.GetDollars());
        Assert.Equal(premium - 5, d.Saver.GetPremium());
        Assert.Equal(1, d.Saver.GetHireCount());
        Assert.True(d.Game.Log.Contains(WorkerManager.HiredLogLine));
        // A second press right after the first must not hire or charge again.
        d.Game.TapButton($"{Screen}/Hire");
        Assert.Equal(1, d.Saver.GetHireCount());

        // Gives the talk time to close and the camera to switch back.
        d.Game.StepSeconds(1);
        Assert.False(d.UI.WorkerNegotiations.IsVisible());
        Assert.NotSame(camera, d.Engine.Service<RenderWorld>().MainCamera);
        Assert.Equal(WorkerState.Working, seeker.State);
        Assert.True(d.Checkout.IsOccupiedByWorker);
        Assert.True(d.WalkForward() > 0.2f, "The player stays held after the talk.");
        var brain = (WorkerBrainCashier)seeker.Brain!;
        Assert.True(d.Game.Host.StepUntil(() => brain.CurrentState == WorkerBrainCashier.State.WaitingForClient, 60 * 40), "The cashier never got to its counter.");
        var flat = seeker.Transform.Position - d.Checkout.PlayerPosition!.Position;
        // Height is ignored, so only the distance across the floor counts.
        flat.Y = 0f;
        Assert.True(flat.Length() < 0.5f, $"The cashier stands {flat.Length():0.00} m from the staff spot.");
        d.StepInByClick();
        Assert.False(d.Checkout.PlayerInCheckout, "The player stepped into the cashier's counter.");
        d.Game.AssertNoErrors();
    }

    [Fact]
    public void Reject_ChargesNothing_AndTheSeekerGoesHome_ThenAnotherComes()
    {
        using var d = Start();
        var seeker = d.Game.WaitForSeeker();
        OpenTalk(d, seeker);
        decimal dollars = d.Saver.GetDollars();
        int premium = d.Saver.GetPremium();
        d.Game.TapButton($"{Screen}/Reject");
        d.Game.StepSeconds(0.5);
        Assert.False(d.UI.WorkerNegotiations.IsVisible());
        Assert.Equal(dollars, d.Saver.GetDollars());
        Assert.Equal(premium, d.Saver.GetPremium());
        Assert.Equal(0, d.Saver.GetHireCount());
        Assert.Equal(WorkerState.GoingHome, seeker.State);
        // Waits until the refused seeker is gone, so the worker found next can't be the same one.
        Assert.True(d.Game.Host.StepUntil(() => seeker.IsDestroyed, 60 * 40), "The refused seeker never got home.");
        Assert.True(d.Game.Host.StepUntil(() => FirstWorker is { State: WorkerState.LookingForJob }, 60 * 15), "No next seeker came.");
        d.Game.AssertNoErrors();
    }

    [Fact]
    public void Hire_WithTooLittlePremium_IsRefused_AndTheTalkGoesOn()
    {
        using var d = Start();
        var seeker = d.Game.WaitForSeeker();
        OpenTalk(d, seeker);
        // Leaves 4 premium, one short of the price of 5, while the dollars are untouched, so
        // premium alone causes the refusal.
        GameManager.Instance!.DecreasePremium(d.Saver.GetPremium() - 4);
        decimal dollars = d.Saver.GetDollars();
        d.Game.TapButton($"{Screen}/Hire");
        d.Game.StepSeconds(0.5);
        Assert.True(d.UI.WorkerNegotiations.IsVisible());
        Assert.Equal(dollars, d.Saver.GetDollars());
        Assert.Equal(4, d.Saver.GetPremium());
        Assert.Equal(WorkerState.LookingForJob, seeker.State);
    }

    [Fact]
    public void Hire_WithExactlyTheMoney_LeavesBothCurrenciesAtZero()
    {
        using var d = Start();
        var seeker = d.Game.WaitForSeeker();
        var talk = OpenTalk(d, seeker);
        var game = GameManager.Instance!;
        // Leaves exactly the core salary, and the next line exactly 5 premium. The hire must go
        // through when the balance equals the price, not only when it exceeds it.
        game.DecreaseDollars(d.Saver.GetDollars() - talk.CoreSalary);
        game.DecreasePremium(d.Saver.GetPremium() - 5);
        d.Game.TapButton($"{Screen}/Hire");
        Assert.Equal(0m, d.Saver.GetDollars());
        Assert.Equal(0, d.Saver.GetPremium());
        Assert.Equal(WorkerState.Working, seeker.State);
    }

    [Fact]
    public void Nightfall_DuringTheTalk_EndsItAsRefused_NothingPaid_CheckoutStaysFree()
    {
        using var d = Start();
        var seeker = d.Game.WaitForSeeker();
        var talk = OpenTalk(d, seeker);
        decimal dollars = d.Saver.GetDollars();
        GameTimeManager.Instance!.ChangeDayState(DayStateType.Night, save: false);
        var screen = d.UI.WorkerNegotiations;
        // Called directly, with no frame in between, as if the press came just as night fell. The
        // talk must already count as finished, so nothing is paid.
        screen.OnHire();
        d.Game.StepSeconds(1);
        Assert.True(talk.IsCompleted);
        Assert.False(talk.Success);
        Assert.False(screen.IsVisible());
        Assert.Equal(dollars, d.Saver.GetDollars());
        Assert.Equal(0, d.Saver.GetHireCount());
        // A hire would have taken the counter, so it must still be free.
        Assert.False(d.Checkout.IsOccupiedByWorker);
        Assert.Equal(WorkerState.GoingHome, seeker.State);
        Assert.NotSame(d.Engine.TalkCamera(), d.Engine.Service<RenderWorld>().MainCamera);
        Assert.True(d.WalkForward() > 0.2f, "The player stays held after the talk.");
        d.Game.AssertNoErrors();
    }

    [Fact]
    public void TapCashier_AsksToDismiss_YesSendsItHome_NoKeepsIt()
    {
        using var d = Start();
        var seeker = d.Game.WaitForSeeker();
        OpenTalk(d, seeker);
        d.Game.TapButton($"{Screen}/Hire");
        var brain = (WorkerBrainCashier)seeker.Brain!;
        // Waits until the cashier has reached its counter and has no shopper, so that a dismissal
        // can take effect at once.
        Assert.True(d.Game.Host.StepUntil(() => brain.CurrentState == WorkerBrainCashier.State.WaitingForClient, 60 * 40));
        d.Game.StepSeconds(1);

        d.TapWorker(seeker, CounterSideOf(seeker, d.Checkout));
        var modal = d.UI.ModalWindowScreen;
        Assert.True(modal.IsVisible(), "Tapping the cashier asked nothing.");
        Assert.Equal("Do you want to dismiss this worker?", d.Game.Host.LabelText("ModalWindow/Card/Message"));
        // Cancel must leave the cashier at work and unmarked; the same tap then has to bring the
        // question up again.
        d.Game.TapButton("ModalWindow/Card/Cancel");
        d.Game.StepSeconds(1);
        Assert.Equal(WorkerState.Working, seeker.State);
        Assert.False(brain.IsDismissed());

        d.TapWorker(seeker, CounterSideOf(seeker, d.Checkout));
        d.Game.TapButton("ModalWindow/Card/Accept");
        d.Game.StepSeconds(0.5);
        // With nobody to serve, the cashier leaves within half a second and doesn't finish a
        // shopper first.
        Assert.Equal(WorkerState.GoingHome, seeker.State);
        Assert.False(d.Checkout.IsOccupiedByWorker);
        Assert.True(d.WalkForward() > 0.2f, "The player stays held after the dialog.");
        Assert.True(d.Game.Host.StepUntil(() => seeker.IsDestroyed, 60 * 40), "The dismissed cashier never got home.");
        d.Game.AssertNoErrors();
    }
}
