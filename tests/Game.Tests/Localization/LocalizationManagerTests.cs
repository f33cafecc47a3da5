/*
 * Checks the static LocalizationManager and two components that follow it, LanguageSelect and
 * RTLSwitcher, in a game started with the catalogue. Start-up takes a few frames: until they are
 * stepped, right-to-left stays off and the language row does nothing, so most tests step before
 * they select a locale. After that SelectLocale sets the flag and raises the change event before
 * it returns. The flag, the event and the string system are static, so they are shared by games
 * that run one after the other.
 */
using Game.Core.Localization;
using Game.Tests.Catalogue;
using Platform.Localization;

namespace Game.Tests.Localization;

public sealed class LocalizationManagerTests
{
    /// <summary>
    /// Fetched again on each use, because the static manager gets a new string system with the next
    /// game. Only valid once a game has been started.
    /// </summary>
    private static LocalizationSystem Strings => LocalizationManager.Strings!;

    [Fact]
    public void ArabicAtStart_TurnsRtlOnOnlyAfterTheStartUp_WithoutAChangeEvent()
    {
        using var game = TestGame.StartCatalogue(locale: "ar");
        int changes = 0;
        // Subscribed before any frame is stepped, so an event raised during the start-up would be
        // counted.
        LocalizationManager.LanguageDidChanged += () => changes++;

        Assert.False(LocalizationManager.rtlEnabled);
        game.Host.StepFrames(3);

        Assert.True(LocalizationManager.rtlEnabled);
        Assert.Equal(0, changes);
    }

    [Fact]
    public void EveryLocaleChange_SetsRtlAndRaisesTheEvent_AndIsStored()
    {
        using var game = TestGame.StartCatalogue(locale: "ar");
        // The start-up is over before the listener is added, so the count holds only the two
        // changes below.
        game.Host.StepFrames(3);
        int changes = 0;
        LocalizationManager.LanguageDidChanged += () => changes++;

        Strings.SelectLocale("en");
        Assert.False(LocalizationManager.rtlEnabled);
        Strings.SelectLocale("ar");
        Assert.True(LocalizationManager.rtlEnabled);

        Assert.Equal(2, changes);
        Assert.True(game.Log.Contains("Switch to Arabic"));
        // English was selected in between, so finding Arabic here means that the last change was
        // written too.
        Assert.Equal("ar", game.Engine.Prefs.GetString("selected-locale"));
    }

    [Fact]
    public void ListenersOfOneGame_AreNotCalledByTheNext()
    {
        int calls = 0;
        // The event is static and would keep this listener after the game is gone. The block
        // disposes the first game before the second starts, and the listener has to be dropped by
        // then.
        using (var first = TestGame.StartCatalogue())
            LocalizationManager.LanguageDidChanged += () => calls++;
        using var second = TestGame.StartCatalogue();
        second.Host.StepFrames(2);
        // The second game must really change its locale, or the count would stay at zero for the
        // wrong reason.
        Strings.SelectLocale("ar");
        Assert.Equal(0, calls);
    }

    [Fact]
    public void RightToLeft_ReversesOnlyTheWordsOfComposedLabels()
    {
        using var game = TestGame.StartCatalogue(locale: "ar");
        const string level = "مستوى المتجر";
        const string sentence = "الصندوق فارغ";

        Assert.Equal(level, LocalizationManager.GetLocalizedString("UI_STORE_LEVEL", allowRTL: true));   // before start-up
        game.Host.StepFrames(3);

        Assert.Equal(LocalizationManager.Reverse(level), LocalizationManager.GetLocalizedString("UI_STORE_LEVEL", allowRTL: true));
        // Only the word is reversed. The number keeps its digits and goes in front, while the
        // English label further down has it at the end.
        Assert.Equal("3 " + LocalizationManager.Reverse(level), LocalizationManager.GetWordAndNumber("UI_STORE_LEVEL", "3"));
        // Without allowRTL the text comes back in its stored order, even though right-to-left is
        // on.
        Assert.Equal(sentence, LocalizationManager.GetLocalizedString("HINT_NO_MORE_PRODUCTS"));

        Strings.SelectLocale("en");
        Assert.Equal("Store level 3", LocalizationManager.GetWordAndNumber("UI_STORE_LEVEL", "3"));
        Assert.Equal("Store level", LocalizationManager.GetLocalizedString("UI_STORE_LEVEL", allowRTL: true));
    }

    /// <summary>
    /// Reversing char by char would break the last two cases with text: the halves of the surrogate
    /// pair would swap, and the accent would move from the e to the x.
    /// </summary>
    [Theory]
    [InlineData("abc", "cba")]
    [InlineData("a\U0001F34Eb", "b\U0001F34Ea")]     // a surrogate pair stays whole
    [InlineData("e\u0301x", "xe\u0301")]             // a mark stays after its letter
    [InlineData("", "")]
    public void Reverse_KeepsCharactersWhole(string text, string expected) =>
        Assert.Equal(expected, LocalizationManager.Reverse(text));

    [Fact]
    public void SmartArgumentX_FillsTheFurnitureName_InBothLanguages()
    {
        using var game = TestGame.StartCatalogue();
        game.Host.StepFrames(2);
        // The argument is put in as it is given, so the caller has to pass it in the language that
        // is selected.
        Assert.Equal("This product belongs in a fridge", LocalizationManager.GetLocalizedString("HINT_CANNOT_PLACE", "in a fridge"));
        Strings.SelectLocale("ar");
        Assert.Equal("مكان هذا المنتج في ثلاجة", LocalizationManager.GetLocalizedString("HINT_CANNOT_PLACE", "في ثلاجة"));
    }

    [Fact]
    public void MissingKey_GivesTheKeyBack_WarnedOnce()
    {
        using var game = TestGame.StartCatalogue();
        Assert.Equal("UI_NOT_THERE", LocalizationManager.GetLocalizedString("UI_NOT_THERE"));
        Assert.Equal("UI_NOT_THERE", LocalizationManager.GetLocalizedString("UI_NOT_THERE", allowRTL: true));
        Assert.Equal("UI_NOT_THERE", LocalizationManager.GetLocalizedString("UI_NOT_THERE", "5"));
        // Three lookups through different overloads share one warning, so the key is remembered
        // across them.
        Assert.Equal(1, game.Catalogue.Warnings("No text for 'UI_NOT_THERE'"));
    }

    [Fact]
    public void LanguageRow_WrapsBothWays_AndIsInertBeforeTheStartUp()
    {
        using var game = TestGame.StartCatalogue(scene: e => e.CreateObject("Language").AddComponent<LanguageSelect>());
        var row = game.Engine.FindObjectOfType<LanguageSelect>()!;

        // Had the row been ready, this would have moved on to Arabic.
        row.SetNextLocaleSelected();
        Assert.Equal("en", Strings.SelectedLocale!.Code);

        game.Host.StepFrames(3);
        // There are two locales, English at 0 and Arabic at 1. Going back from 0 wraps to 1, and
        // going on from 1 wraps to 0.
        row.SetPrevLocaleSelected();
        Assert.Equal(("ar", 1), (Strings.SelectedLocale!.Code, row.Selected));
        row.SetNextLocaleSelected();
        Assert.Equal(("en", 0), (Strings.SelectedLocale!.Code, row.Selected));
    }

    [Fact]
    public void LanguageRow_StartsAtTheFirstLocale_WhenTheStoredOneIsGone()
    {
        // No locale has this code, so the stored choice cannot be found among them.
        using var game = TestGame.StartCatalogue(locale: "fr",
            scene: e => e.CreateObject("Language").AddComponent<LanguageSelect>());
        var row = game.Engine.FindObjectOfType<LanguageSelect>()!;
        game.Host.StepFrames(3);

        Assert.True(row.IsInited);
        // One step on gives Arabic, at index 1, so the row must have started at index 0.
        row.SetNextLocaleSelected();
        Assert.Equal("ar", Strings.SelectedLocale!.Code);
    }

    [Fact]
    public void RtlSwitcher_FollowsTheLocale()
    {
        // The switcher finds its label on the same object through IRightToLeftText, so a plain
        // component is enough to stand in for real text.
        using var game = TestGame.StartCatalogue(locale: "ar", scene: e =>
        {
            var label = e.CreateObject("Sentence");
            label.AddComponent<FakeLabel>();
            label.AddComponent<RTLSwitcher>();
        });
        var label = game.Engine.FindObjectOfType<FakeLabel>()!;

        Assert.False(label.RightToLeft);
        game.Host.StepFrames(3);
        Assert.True(label.RightToLeft);
        Strings.SelectLocale("en");
        Assert.False(label.RightToLeft);
    }

    private sealed class FakeLabel : Platform.Scene.Component, IRightToLeftText
    {
        public bool RightToLeft { get; set; }
    }
}
