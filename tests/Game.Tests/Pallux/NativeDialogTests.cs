/*
 * Checks the native message dialogs on a platform that cannot show them. Button presses are
 * simulated by calling the callback of the NativeMessagesEvents component, which takes the button
 * index as text. Listeners serve a single valid press and are then gone, and both tests count on
 * that.
 */
using NativeMessages;
using Platform.Logging;
using Platform.Vendors;
using Framework = pallux.Pallux;

namespace Game.Tests.Pallux;

public sealed class NativeDialogTests
{
    [Fact]
    public void GdprWindow_OnTheNullPlatform_OnlySaysSo_AndItsButtonOpensThePolicyOnce()
    {
        using var game = PalluxGame.Start();
        var browser = new RecordingUrlLauncher();
        // The recorder takes the place of the real launcher, so no browser opens and the opened
        // addresses can be counted.
        game.Engine.Service<SystemBrowser>().Launcher = browser;

        Assert.True(Framework.ShowGdprWindow());
        Assert.Single(game.Log.Entries, e => e.Level == LogLevel.Error && e.Message == MessagesPlatformNull.NotSupported);

        var events = game.Engine.Find("NativeMessages")!.GetComponent<NativeMessagesEvents>()!;
        events.OnDialogPopUpCallBack("x"); // not a number: the listener waits for a real press
        events.OnDialogPopUpCallBack("0");
        events.OnDialogPopUpCallBack("0");
        Assert.Single(browser.Opened);
        Assert.Equal(Framework.PrivacyPolicyUrl, browser.Opened[0]);
        Assert.Equal(1, game.CountContaining("OnDialogButton Pressed: 0"));
        // All three callbacks are logged, but only the first "0" reached the listener: "x" did not
        // use it up, and the second "0" found none.
        Assert.Equal(3, game.CountContaining("BUTTON PRESSED: "));
    }

    [Fact]
    public void AListenerAddedDuringAPress_HearsTheNextOne()
    {
        using var game = PalluxGame.Start();
        // Reading the instance creates the NativeMessages object that Find expects below, since no
        // dialog is shown first.
        _ = Messages.Instance;
        var heard = new List<int>();
        void Second(int i) => heard.Add(10 + i);
        void First(int i)
        {
            heard.Add(i);
            NativeMessagesEvents.OnDialogPopUpButtonPressed += Second;
        }
        NativeMessagesEvents.OnDialogPopUpButtonPressed += First;
        var events = game.Engine.Find("NativeMessages")!.GetComponent<NativeMessagesEvents>()!;
        events.OnDialogPopUpCallBack("1");
        events.OnDialogPopUpCallBack("2");
        events.OnDialogPopUpCallBack("3");
        // Press 1 reaches First, which adds Second too late for that press. Press 2 reaches only
        // Second, giving 10 + 2 = 12, and press 3 finds no listener. Clearing the list after the
        // calls instead of before would lose Second.
        Assert.Equal([1, 12], heard);
    }
}
