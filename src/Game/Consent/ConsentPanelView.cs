/*
 * Creates the three consent pages as widgets, wires their events to a GDPRUI and copies the state
 * of a ConsentPanel onto them. Build makes the tree and stores the view in the panel; its page
 * builders leave translated labels empty and note their text keys in a shared list. SetTexts later
 * fills that list, and also the partner labels that ShowPartners creates, so it has to run after
 * both. User input leaves through the handlers attached in Subscribe, and Refresh brings the
 * resulting state back. The view decides nothing about consent itself.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.Scene;
using Platform.UI;

namespace Brenholt.GDPR;

/// <summary>The consent panel's widgets: a canvas with the age check, the consent page and the manage-data page.</summary>
/// <remarks>Built by <see cref="Build"/> as the first child of the module's scene object, so closing the panel is
/// deactivating that child. Page switches, looks and texts follow the panel's rules through <see cref="Refresh"/>.</remarks>
public sealed class ConsentPanelView
{
    private static readonly Color Backdrop = new(0.05f, 0.07f, 0.1f, 0.85f);
    private static readonly Color Card = Color.FromHex("#FFF8EE");
    private static readonly Color Ink = Color.FromHex("#2B2B2B");
    private static readonly Color Primary = Color.FromHex("#2E9D5B");
    private static readonly Color Secondary = Color.FromHex("#5B7DB1");
    private static readonly Color Quiet = Color.FromHex("#9AA5B1");
    private static readonly Color Warning = Color.FromHex("#C0392B");

    /// <summary>
    /// Filled by Text, ButtonAt and ChoiceRow while the pages are built. A label missing from this
    /// list is not translated by SetTexts, which is what the age value needs.
    /// </summary>
    private readonly List<(Label Label, string Key)> _texts = new();
    /// <summary>
    /// Keeps the whole line beside its label, because the text is composed from the line and a
    /// looked-up partner name, not from a single key.
    /// </summary>
    private readonly List<(Label Label, PartnerLine Line)> _partnerLabels = new();

    private ConsentPanelView(SceneObject root) => Root = root;

    public SceneObject Root { get; }

    /// <summary>
    /// The null! members are set by the page builders. The constructor is private and Build runs
    /// those builders before it returns, so callers of Build find them assigned.
    /// </summary>
    public SceneObject AgePage { get; private set; } = null!;
    /// <summary>
    /// This property hides the enum of the same name inside the class, so enum values here must be
    /// written as Brenholt.GDPR.ConsentPage.
    /// </summary>
    public SceneObject ConsentPage { get; private set; } = null!;
    public SceneObject ManageDataPage { get; private set; } = null!;

    public Slider AgeSlider { get; private set; } = null!;
    public Label AgeText { get; private set; } = null!;
    public Button AgeOkButton { get; private set; } = null!;
    public Label AgeRequired { get; private set; } = null!;

    public Button PolicyButton { get; private set; } = null!;
    public Button TermsButton { get; private set; } = null!;
    public Button ConsentAcceptButton { get; private set; } = null!;
    public Button ManageDataButton { get; private set; } = null!;

    public Button AnalyticsToggle { get; private set; } = null!;
    public Button AdvertisementToggle { get; private set; } = null!;
    /// <summary>
    /// Index 0 is the "on" label and index 1 the "off" label, in the order ChoiceRow returns them;
    /// Refresh relies on it.
    /// </summary>
    private SceneObject[] _analyticsLooks = null!;
    private SceneObject[] _advertisementLooks = null!;
    public Button ManageAcceptButton { get; private set; } = null!;
    public Button BackButton { get; private set; } = null!;

    private RectTransform _analyticsPartners = null!;
    private RectTransform _advertisementPartners = null!;
    private bool _partnersShown;

    /// <summary>Builds the widgets under the module's object and hands them to its panel.</summary>
    public static ConsentPanelView Build(Engine engine, SceneObject module, GDPRUI panel)
    {
        ArgumentNullException.ThrowIfNull(module);
        ArgumentNullException.ThrowIfNull(panel);
        // The module's first child: closing the panel deactivates it.
        var rootObject = engine.CreateObject("GDPRPanel", module.Transform);
        rootObject.AddComponent<RectTransform>();
        var canvas = rootObject.AddComponent<Canvas>();
        canvas.SortOrder = 100;
        var view = new ConsentPanelView(canvas.SceneObject);
        var backdrop = UIBuild.Image(canvas.Rect, "Backdrop", Backdrop);
        backdrop.Rect.Stretch();
        var card = UIBuild.Image(backdrop.Rect, "Card", Card, cornerRadius: 24f);
        // Pages stretch inside this card with a padding of 40 on each side, which leaves 1120 by
        // 780 for their widgets. Positions and sizes in the page builders are fixed numbers chosen
        // within that area.
        card.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1200f, 860f));
        view.BuildAgePage(card.Rect);
        view.BuildConsentPage(card.Rect);
        view.BuildManageDataPage(card.Rect);
        // Assigned only after the pages exist, so the panel does not receive a half-built view.
        panel.View = view;
        return view;
    }

    private void BuildAgePage(RectTransform card)
    {
        var page = Page(card, "AgePage");
        AgePage = page.SceneObject;
        Text(page, "AgeTitle", ConsentTexts.AgeCheck, 56f, 80f, 120f);
        // Made directly instead of through Text, so it has no key in the list: Refresh writes the
        // chosen age here, and SetTexts would otherwise overwrite it.
        AgeText = UIBuild.Label(page, "AgeValue", ConsentPanel.NoAgeText, 96f, UIAlignment.Center);
        AgeText.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 260f), new Vector2(400f, 140f));
        AgeText.Color = Ink;
        AgeSlider = UIBuild.Slider(page, "AgeSlider", 0f, 99f, Quiet, Primary);
        AgeSlider.WholeNumbers = true;
        // Zero matches the panel's "no age chosen" state, and setting it this way raises no
        // ValueChanged. Moving to 18 later sends 18 to the handler, while moving back to 0 counts
        // as unchosen again.
        AgeSlider.SetValueWithoutNotify(0f);
        RectOf(AgeSlider).Place(new Vector2(0.5f, 0f), new Vector2(0f, 460f), new Vector2(800f, 40f));
        // At 0 the handle's left half lies outside the track: a press on it must still reach the slider.
        if (AgeSlider.HandleRect?.SceneObject.GetComponent<Image>() is { } handle) handle.RaycastTarget = true;
        AgeRequired = Text(page, "AgeRequired", ConsentTexts.AgeRequired, 36f, 530f, 70f);
        AgeRequired.Color = Warning;
        // Hidden until Refresh sees ShowsAgeRequired, which a confirm at age 0 sets.
        AgeRequired.SceneObject.SetActive(false);
        AgeOkButton = ButtonAt(page, "AgeOk", ConsentTexts.AgeOk, Primary, 640f);
    }

    private void BuildConsentPage(RectTransform card)
    {
        var page = Page(card, "ConsentPage");
        ConsentPage = page.SceneObject;
        Text(page, "TopText", ConsentTexts.HelpLabel, 56f, 50f, 90f);
        var description = Text(page, "Description", ConsentTexts.Description, 34f, 160f, 200f);
        description.Alignment = UIAlignment.Top;
        PolicyButton = LinkAt(page, "PrivacyPolicy", ConsentTexts.PolicyPrivacy, -220f, 390f);
        TermsButton = LinkAt(page, "TermsOfService", ConsentTexts.TermsOfService, 220f, 390f);
        ConsentAcceptButton = ButtonAt(page, "Accept", ConsentTexts.AcceptTermsButton, Primary, 540f);
        ManageDataButton = ButtonAt(page, "ManageData", ConsentTexts.ManageDataButton, Secondary, 680f);
    }

    private void BuildManageDataPage(RectTransform card)
    {
        var page = Page(card, "ManageDataPage");
        ManageDataPage = page.SceneObject;
        Text(page, "TopText", ConsentTexts.ManageDataTopLabel, 52f, 40f, 80f);
        (AnalyticsToggle, _analyticsLooks, _analyticsPartners) = ChoiceRow(page, "Analytics", ConsentTexts.AnalyticsSupport, 150f);
        (AdvertisementToggle, _advertisementLooks, _advertisementPartners) =
            ChoiceRow(page, "Advertisement", ConsentTexts.Advertising, 390f);
        // The two buttons are 420 wide with centres 460 apart, which leaves a gap of 40 between
        // them.
        ManageAcceptButton = ButtonAt(page, "Accept", ConsentTexts.AcceptButton, Primary, 650f, x: 230f);
        BackButton = ButtonAt(page, "Back", ConsentTexts.BackButton, Quiet, 650f, x: -230f);
    }

    private (Button Toggle, SceneObject[] Looks, RectTransform Partners) ChoiceRow(RectTransform page, string name, string key, float y)
    {
        var title = Text(page, name + "Label", key, 42f, y, 60f);
        title.Alignment = UIAlignment.Left;
        // Replaces the centred, 1080 wide placement made by Text, so that the toggle fits to the
        // right of the title.
        title.Rect.Place(new Vector2(0.5f, 0f), new Vector2(-170f, y), new Vector2(700f, 60f));
        // The button's own caption stays empty and unregistered. Two labels stretched over the
        // button carry the on and off texts, and Refresh keeps just one of them active, so a flip
        // needs no text lookup.
        var toggle = UIBuild.Button(page, name + "Toggle", string.Empty, Quiet, 36f);
        RectOf(toggle).Place(new Vector2(0.5f, 0f), new Vector2(380f, y), new Vector2(200f, 70f));
        var on = UIBuild.Label(RectOf(toggle), "On", string.Empty, 36f, UIAlignment.Center);
        on.Rect.Stretch();
        on.Color = Primary;
        _texts.Add((on, ConsentTexts.ToggleOn));
        var off = UIBuild.Label(RectOf(toggle), "Off", string.Empty, 36f, UIAlignment.Center);
        off.Rect.Stretch();
        off.Color = Ink;
        _texts.Add((off, ConsentTexts.ToggleOff));
        var partners = UIBuild.Rect(page, name + "Partners");
        partners.Place(new Vector2(0.5f, 0f), new Vector2(0f, y + 80f), new Vector2(1000f, 140f));
        // Stacks the partner labels that ShowPartners adds later, which is why those get a size
        // but no position.
        var layout = partners.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = PartnerLine.ListSpacing;
        return (toggle, [on.SceneObject, off.SceneObject], partners);
    }

    internal void Subscribe(GDPRUI panel)
    {
        // Call once per panel and pair it with Unsubscribe on the same instance. A second call
        // would attach the handlers twice, and one click on a toggle would then flip it and flip
        // it back.
        AgeSlider.ValueChanged += panel.HandleAgeChoice;
        AgeOkButton.Clicked += panel.OnAgeAccept;
        PolicyButton.Clicked += panel.OnPrivacyPolicyClick;
        TermsButton.Clicked += panel.OnTermsOfServiceClick;
        ConsentAcceptButton.Clicked += panel.OnAcceptConsentsClick;
        ManageDataButton.Clicked += panel.OnManageDataClick;
        AnalyticsToggle.Clicked += panel.OnAnalyticsToggleClick;
        AdvertisementToggle.Clicked += panel.OnAdvertisementToggleClick;
        // Shares its handler with the consent page's accept button; ConsentPanel.Accept tells the
        // two apart by the current page.
        ManageAcceptButton.Clicked += panel.OnAcceptConsentsClick;
        BackButton.Clicked += panel.OnBackClick;
    }

    internal void Unsubscribe(GDPRUI panel)
    {
        // Mirrors Subscribe line by line. A handler added there must be removed here too, or the
        // widget keeps calling the panel and keeps it referenced.
        AgeSlider.ValueChanged -= panel.HandleAgeChoice;
        AgeOkButton.Clicked -= panel.OnAgeAccept;
        PolicyButton.Clicked -= panel.OnPrivacyPolicyClick;
        TermsButton.Clicked -= panel.OnTermsOfServiceClick;
        ConsentAcceptButton.Clicked -= panel.OnAcceptConsentsClick;
        ManageDataButton.Clicked -= panel.OnManageDataClick;
        AnalyticsToggle.Clicked -= panel.OnAnalyticsToggleClick;
        AdvertisementToggle.Clicked -= panel.OnAdvertisementToggleClick;
        ManageAcceptButton.Clicked -= panel.OnAcceptConsentsClick;
        BackButton.Clicked -= panel.OnBackClick;
    }

    /// <summary>Sets every label from the text table; right to left when the table's language reads so.</summary>
    internal void SetTexts(GDPRUI panel)
    {
        // Written to the labels on every run, false included, so a switch from a right-to-left
        // language to another one resets them.
        bool rtl = panel.IsRightToLeft;
        for (int i = 0; i < _texts.Count; i++)
        {
            var (label, key) = _texts[i];
            label.Text = panel.Text(key);
            label.RightToLeft = rtl;
        }
        for (int i = 0; i < _partnerLabels.Count; i++)
        {
            var (label, line) = _partnerLabels[i];
            label.Text = line.TextWith(panel.PartnerName(line.Name));
            label.RightToLeft = rtl;
        }
    }

    /// <summary>Adds the partner lines once per run.</summary>
    internal void ShowPartners(IReadOnlyList<PartnerLine> lines)
    {
        if (_partnersShown) return;
        // Set even when the list is empty, so only the first call counts; a later call with other
        // lines adds nothing.
        _partnersShown = true;
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var parent = line.IsAnalytics ? _analyticsPartners : _advertisementPartners;
            // The number is the index in the whole list, not within one group: with analytics
            // lines at 0 and 2, that group holds Partner0 and Partner2.
            var label = UIBuild.Label(parent, "Partner" + i.ToString(System.Globalization.CultureInfo.InvariantCulture),
                string.Empty, 28f);
            label.Color = Ink;
            // Only the height depends on the link; the width is the same in both cases.
            label.Rect.SizeDelta = line.HasLink
                ? new Vector2(PartnerLine.LinkedWidth, PartnerLine.LinkedHeight)
                : new Vector2(PartnerLine.LinkedWidth, 40f);
            _partnerLabels.Add((label, line));
        }
    }

    /// <summary>Shows the panel's page, the chosen age, the toggles' looks and which buttons may be pressed.</summary>
    internal void Refresh(ConsentPanel panel)
    {
        // With the page at None all three go inactive, but Root is left as it is. Closing the
        // panel object is up to the caller.
        AgePage.SetActive(panel.Page == Brenholt.GDPR.ConsentPage.AgeCheck);
        ConsentPage.SetActive(panel.Page == Brenholt.GDPR.ConsentPage.Consent);
        ManageDataPage.SetActive(panel.Page == Brenholt.GDPR.ConsentPage.ManageData);
        AgeText.Text = panel.AgeText;
        AgeRequired.SceneObject.SetActive(panel.ShowsAgeRequired);
        // Hidden for a minor, for example a confirmed age of 14 for an EU player, where the limit
        // is 16. The age confirm button is not switched here: it stays pressable at age 0, since
        // that press brings up the reminder.
        ManageDataButton.SceneObject.SetActive(panel.ShowsManageDataButton);
        _analyticsLooks[0].SetActive(panel.AnalyticsConsent);
        _analyticsLooks[1].SetActive(!panel.AnalyticsConsent);
        _advertisementLooks[0].SetActive(panel.AdvertisementConsent);
        _advertisementLooks[1].SetActive(!panel.AdvertisementConsent);
    }

    /// <summary>The page's main button, which Enter presses: the age check's confirm, or the page's accept.</summary>
    internal Button? FocusedButton(ConsentPanel panel) => panel.Page switch
    {
        Brenholt.GDPR.ConsentPage.AgeCheck => AgeOkButton,
        Brenholt.GDPR.ConsentPage.Consent => ConsentAcceptButton,
        Brenholt.GDPR.ConsentPage.ManageData => ManageAcceptButton,
        _ => null,
    };

    private static RectTransform RectOf(Component c) => RectTransform.Of(c.SceneObject);

    private static RectTransform Page(RectTransform card, string name)
    {
        var page = UIBuild.Rect(card, name);
        page.Stretch(UIPadding.All(40f));
        return page;
    }

    private Label Text(RectTransform page, string name, string key, float size, float y, float height)
    {
        // Created empty; the text arrives with the next SetTexts through the key registered below.
        var label = UIBuild.Label(page, name, string.Empty, size, UIAlignment.Center);
        label.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(1080f, height));
        label.Color = Ink;
        _texts.Add((label, key));
        return label;
    }

    private Button ButtonAt(RectTransform page, string name, string key, Color color, float y, float x = 0f)
    {
        var button = UIBuild.Button(page, name, string.Empty, color, 38f);
        RectOf(button).Place(new Vector2(0.5f, 0f), new Vector2(x, y), new Vector2(420f, 100f));
        // Finds the caption by its child name "Text", which UIBuild.Button has to provide; without
        // that child this throws while the panel is being built.
        var label = button.SceneObject.Transform.Find("Text")!.SceneObject.GetComponent<Label>()!;
        _texts.Add((label, key));
        return button;
    }

    private Button LinkAt(RectTransform page, string name, string key, float x, float y)
    {
        // LinkAt takes x before y, while ButtonAt takes y before x, hence the swapped arguments.
        // The card's own colour makes the button face blend into the card, so only the caption
        // shows.
        var button = ButtonAt(page, name, key, Card, y, x);
        var label = button.SceneObject.Transform.Find("Text")!.SceneObject.GetComponent<Label>()!;
        label.Color = Secondary;
        return button;
    }
}
