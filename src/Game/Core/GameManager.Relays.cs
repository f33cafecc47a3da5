using Game.Core.Catalogue;

namespace Game.Core;

// The screens the game opens, and the input locks that go with them.
public sealed partial class GameManager
{
    public void ShowInGame()
    {
        LockInput(false);
        MainUIManager.ShowInGame();
    }

    public void OpenComputer()
    {
        LockInput(true);
        MainUIManager.ShowComputerScreen();
        // The aimed computer's hint line would otherwise lie over the shop's cart bar.
        MainUIManager.HideInteractionInfo();
    }

    public void ShowPriceChangeLabel(ProductData product)
    {
        LockInput(true);
        MainUIManager.ShowPriceChange(product);
        if (!Services.TutorialManager.ShowInitialInteractionHint("SetPriceUseSlider")) MainUIManager.HideInteractionInfo();
    }

    public void ShowErrorMessage(string text, bool left, float seconds) => MainUIManager.ShowErrorMessage(text, left, seconds);

    public void ShowInfoMessage(string text, bool left) => MainUIManager.ShowInteractionInfo(text, left);

    public void HideMessage() => MainUIManager.HideInteractionInfo();

    public void ShowTutorialMessage(string title, string text) => MainUIManager.ShowTutorialMessage(title, text);

    public void ShowTutorial() => Services.TutorialManager.ShowTutorial();

    // A screen that locks interaction also stops walking and looking, so nothing moves behind it. The screens'
    // lock is the game manager's own: returning to play releases it and leaves a counter's lock in place.
    private void LockInput(bool locked) => LockInput(this, locked);

    private void LockInput(object holder, bool locked)
    {
        Services.InteractionSystem.LockInput(holder, locked);
        var player = Players;
        if (player?._playerObject is not null) player.SetLockControls(holder, locked);
    }

    // The consent panel covers the whole window, on-screen controls included, so only the body and the interaction
    // system are held; the controls' visibility is left to the screens that show them.
    private void LockForConsent(bool locked)
    {
        Services.InteractionSystem.LockInput(_consentLock, locked);
        if (Players?._playerObject is not { } body) return;
        if (locked) body.LockControls(_consentLock);
        else body.UnlockControls(_consentLock);
    }
}
