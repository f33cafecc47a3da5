using System.Globalization;
using Game.Core;
using Game.Core.Catalogue;
using Game.Core.Sound;

namespace Game.Floor;

/// <summary>The door sign: a tap opens or closes the store, and the sign turns to the face that says so.</summary>
public sealed class OpenShop : Interactable, IDoorSign
{
    private bool _shopOpen;

    // ---- set in the scene ----

    public PlateModel? InnerModelOpened { get; set; }

    public PlateModel? InnerModelClosed { get; set; }

    /// <summary>The action named while the store is closed; none falls back to the sign's default action.</summary>
    public ActionData? OpenAction { get; set; }

    /// <summary>The action named while the store is open.</summary>
    public ActionData? CloseAction { get; set; }

    public bool IsShopOpen => _shopOpen;

    public override ActionData? GetDefaultAction(InteractionSystem system)
    {
        Log.Info("Get action " + RunningTime());
        if (_shopOpen) return CloseAction;
        return OpenAction ?? base.GetDefaultAction(system);
    }

    protected override void OnInteractionAction(InteractionSystem system)
    {
        Log.Info("Open interaction " + RunningTime());
        SoundEngine.Instance?.PlayPlayerEffect(PlayerEffect.OPEN);
        ShowOpened(!_shopOpen);
    }

    /// <summary>Turns the sign to the state and sets the store's open flag; the store building also calls it when it
    /// closes at the end of the day and when it restores the saved flag.</summary>
    public void ShowOpened(bool flag)
    {
        _shopOpen = flag;
        var shown = flag ? InnerModelOpened : InnerModelClosed;
        var hidden = flag ? InnerModelClosed : InnerModelOpened;
        shown?.Show();
        hidden?.Hide();
        if (shown?.ToOutline is { } part) ToOutline = part;
        StaticInstance<Environment>.Instance?.SetSupermarketOpen(flag);
    }

    private string RunningTime() => ((float)Time.RealtimeSinceStartup).ToString(CultureInfo.InvariantCulture);
}
