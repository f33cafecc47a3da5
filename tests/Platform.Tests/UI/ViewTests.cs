/*
 * Drives a UIView through showing and hiding in a headless game and checks its state, events,
 * input and drawn size. The constructor builds a fresh scene for each test, records the view's
 * events in a journal and steps one frame, so a test begins with the view hidden. The tests then
 * call Show or Hide and step the frames themselves, because the animation moves on only with them.
 */
using System.Numerics;
using Platform.Hosting;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class ViewTests
{
    private UIView _view = null!;
    private Button _accept = null!;
    private readonly List<string> _journal = new();
    private readonly HeadlessHost _host;

    public ViewTests()
    {
        _host = UITest.Host(canvas =>
        {
            var panel = UIBuild.Image(canvas.Rect, "Modal", Color.Black).At(400, 200, 800, 600);
            _view = panel.SceneObject.AddComponent<UIView>();
            _view.DurationSeconds = 0.2f;
            _view.StartHidden = true;
            _accept = UIBuild.Button(panel.Rect, "Accept", "OK", Color.White).At(100, 400, 300, 100);
        });
        // Each entry carries the frame count, so the journal proves timing as well as order. The
        // expected journals open with show-start, so hiding the view at the start must raise no
        // event.
        _view.ShowStarted += () => _journal.Add($"show-start@{_host.Engine.Time.FrameCount}");
        _view.Shown += () => _journal.Add($"shown@{_host.Engine.Time.FrameCount}");
        _view.HideStarted += () => _journal.Add($"hide-start@{_host.Engine.Time.FrameCount}");
        _view.Hidden += () => _journal.Add($"hidden@{_host.Engine.Time.FrameCount}");
        _accept.Clicked += () =>
        {
            _journal.Add("accept");
            _view.Hide();
        };
        _host.StepFrame();
    }

    [Fact]
    public void ShowAndHide_AnimateOverTheDuration_AndReportBothEnds()
    {
        Assert.False(_view.SceneObject.ActiveSelf);
        _view.Show();                       // activates the hidden object
        Assert.True(_view.IsShowing && _view.IsVisible);
        _host.StepFrames(12);
        _view.Hide();
        _host.StepFrames(12);

        // The constructor's one frame puts the show at 1, and 12 more put the hide at 13; both
        // ends are reported 11 counts after their starts.
        Assert.Equal(["show-start@1", "shown@12", "hide-start@13", "hidden@24"], _journal);
        Assert.False(_view.SceneObject.ActiveSelf);
        Assert.Equal(UIViewState.Hidden, _view.State);
    }

    [Fact]
    public void HidingView_TakesNoInput_SoItsButtonActsOnce()
    {
        _view.Show();
        _host.StepFrames(12);
        _host.TapElement("Modal/Accept");   // starts the hide
        Assert.True(_view.IsHiding);
        _host.TapElement("Modal/Accept");   // during the hide: refused
        Assert.False(_accept.Press());
        _host.StepFrames(12);

        Assert.Equal(1, _journal.Count(j => j == "accept"));
        Assert.False(_accept.IsPressed);
        Assert.Equal(UIViewState.Hidden, _view.State);
    }

    [Fact]
    public void HideThenShowAtOnce_EndsShown()
    {
        _view.Show();
        _host.StepFrames(12);
        _view.Hide();
        _view.Show();
        _host.StepFrames(12);

        Assert.Equal(UIViewState.Shown, _view.State);
        Assert.True(_view.SceneObject.ActiveSelf);
        // The hide had no frame to progress in, so the view is shown again while the count is
        // still 13, and no hidden entry appears.
        Assert.Equal(["show-start@1", "shown@12", "hide-start@13", "show-start@13", "shown@13"], _journal);
    }

    [Fact]
    public void HalfwayThroughAShow_TheDrawnPanelIsFadedAndSmaller()
    {
        _view.Show();
        _host.StepFrames(6);
        var item = _host.Engine.Service<UISystem>().BuildDrawList().Items.ToArray().First(i => i.Element.Name == "Modal");
        Assert.InRange(item.Color.A, 0.3f, 0.95f);
        // Six of the twelve frames have run, so the panel must be short of its full 800 units, yet
        // no narrower than 720.
        Assert.InRange(item.Rect.Width, 800f * 0.9f, 799f);
        Assert.Equal(new Vector2(800f, 500f), item.Rect.Center); // scaled about its centre
    }
}
