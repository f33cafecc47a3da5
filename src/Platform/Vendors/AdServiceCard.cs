/*
 * Displays the running ad's countdown and turns button taps into calls on AdService, which keeps
 * the time and decides when a show ends. The service builds the card once, then calls Open as a
 * show starts, ShowSecondsLeft from its frame step and Close when the show ends. Taps go back
 * through CardClicked, CardSkipped and CardFinished; the last two can end the show, which closes
 * this card again.
 */
using System.Globalization;
using System.Numerics;
using Platform.Rendering;
using Platform.Scene;
using Platform.UI;

namespace Platform.Vendors;

// The local ad service's full-screen placeholder: a dark blocker that takes every tap, and a card with a
// countdown. Built once, on the first show, on a canvas above every game screen.
internal sealed class AdServiceCard
{
    public const string RootName = "AdService";
    private const int SortOrder = 30000;

    private static readonly Color Backdrop = new(0.04f, 0.05f, 0.08f, 0.94f);
    private static readonly Color CardColor = new(0.98f, 0.93f, 0.80f);
    private static readonly Color Accent = new(0.90f, 0.36f, 0.18f);
    private static readonly Color Quiet = new(0.35f, 0.38f, 0.44f);
    private static readonly Color Ink = new(0.12f, 0.12f, 0.16f);

    private readonly AdService _service;
    private SceneObject _root = null!;
    private Label _countdown = null!;
    private Label _title = null!;
    private Button _skip = null!;
    private Button _collect = null!;
    private bool _rewarded;
    private int _shownSeconds = -1;

    private AdServiceCard(AdService service) => _service = service;

    public static AdServiceCard Build(Engine engine, AdService service)
    {
        var card = new AdServiceCard(service);
        using (engine.BeginBuild()) card.BuildTree(engine);
        return card;
    }

    public void Open(bool rewarded)
    {
        _rewarded = rewarded;
        // The card is reused, so the last show's second may equal the new one and leave stale
        // text. -1 never matches, because SecondsLeft is clamped to 0 or more.
        _shownSeconds = -1;
        _title.Text = rewarded ? "Rewarded video" : "Advertisement";
        _skip.SceneObject.SetActive(rewarded);
        _collect.SceneObject.SetActive(false);
        _root.SetActive(true);
        // Relies on the service having set its placement and start time before Open; without a
        // placement SecondsLeft is 0 and the card would open as finished.
        ShowSecondsLeft(_service.SecondsLeft);
    }

    public void Close() => _root.SetActive(false);

    /// <summary>Rebuilds the countdown text only when its whole second changes.</summary>
    public void ShowSecondsLeft(float secondsLeft)
    {
        // Rounding up keeps 0 for the real end: 0.3 s left still reads 1. Collect therefore
        // appears only when CardFinished, which tests SecondsLeft <= 0, will accept the tap.
        int seconds = (int)MathF.Ceiling(secondsLeft);
        if (seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        bool done = seconds <= 0;
        string n = seconds.ToString(CultureInfo.InvariantCulture);
        _countdown.Text = _rewarded
            ? done ? "Your reward is ready" : "Reward in " + n + " s"
            : done ? "Closing" : "Closes in " + n + " s";
        _collect.SceneObject.SetActive(done && _rewarded);
    }

    private void BuildTree(Engine engine)
    {
        var canvas = UIBuild.Canvas(engine, RootName, sortOrder: SortOrder);
        _root = canvas.SceneObject;
        var blocker = UIBuild.Image(canvas.Rect, "Blocker", Backdrop);
        blocker.Rect.Stretch();

        var card = UIBuild.Image(blocker.Rect, "Card", CardColor, cornerRadius: 28f);
        card.Rect.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(1000f, 640f));

        _title = UIBuild.Label(card.Rect, "Title", "Advertisement", 44f, UIAlignment.Center);
        _title.Color = Quiet;
        _title.Rect.Place(new Vector2(0.5f, 0.1f), Vector2.Zero, new Vector2(900f, 60f));

        var sponsor = UIBuild.Button(card.Rect, "Sponsor", "Fresh Farm Juice\nSqueezed this morning", Accent, 54f);
        RectTransform.Of(sponsor.SceneObject).Place(new Vector2(0.5f, 0.42f), Vector2.Zero, new Vector2(860f, 260f));
        // Handlers are attached here and not in Open, since a reused card would gain another one
        // per show and queue repeated click callbacks.
        sponsor.Clicked += _service.CardClicked;

        _countdown = UIBuild.Label(card.Rect, "Countdown", "", 40f, UIAlignment.Center);
        _countdown.Color = Ink;
        _countdown.Rect.Place(new Vector2(0.5f, 0.74f), Vector2.Zero, new Vector2(900f, 56f));

        _skip = UIBuild.Button(card.Rect, "Skip", "Skip", Quiet, 40f);
        RectTransform.Of(_skip.SceneObject).Place(new Vector2(0.5f, 0.88f), new Vector2(-200f, 0f), new Vector2(320f, 90f));
        _skip.Clicked += _service.CardSkipped;

        _collect = UIBuild.Button(card.Rect, "Collect", "Collect", Ink, 40f);
        RectTransform.Of(_collect.SceneObject).Place(new Vector2(0.5f, 0.88f), new Vector2(200f, 0f), new Vector2(320f, 90f));
        _collect.Clicked += _service.CardFinished;

        // Stays inactive until Open, so a built card neither draws nor takes taps.
        _root.SetActive(false);
    }
}
