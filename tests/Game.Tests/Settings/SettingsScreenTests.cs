/*
 * Plays the settings screen through its HUD button, the Esc key and its own controls, and checks
 * that each change reaches the running game and the save. Tests of a single run start on the HUD,
 * while those about stored values build two games in turn on one folder, so the second knows only
 * what the first saved. The managers are read through their Instance, which has to belong to the
 * game built last. Those folders are deleted in a finally block, also when an assertion fails.
 */
using Game.Core;
using Game.Core.Localization;
using Game.Core.Sound;
using Game.Floor.Player;
using Game.Tests.Fixture;
using Game.Tests.Music;
using Game.Tests.Players;
using Game.Tests.Services;
using Platform.Input;
using Platform.Localization;
using Platform.UI;
using Game.UI;

namespace Game.Tests.Settings;

/// <summary>The settings screen, played by its HUD button, Esc and its controls.</summary>
public sealed class SettingsScreenTests
{
    private const string Card = "SettingsScreen/Card";

    [Fact]
    public void HudButtonAndEsc_OpenIt_EscConfirms_AndTheDayRunsOnUnderIt()
    {
        using var game = TestGame.OnHud();
        var player = new PlayerDriver(game);
        player.Tap("HUD/SettingsButton");
        game.StepSeconds(0.4);
        Assert.True(game.UI.SettingsScreen.IsVisible());
        float before = GameTimeManagerTime();
        game.StepSeconds(1);
        Assert.True(GameTimeManagerTime() > before);              // nothing pauses behind the settings

        // Taken while the screen is open, so the extra write below is the one made by closing it
        // with Esc.
        int writes = game.Save.FileWrites;
        game.Host.HoldKey(Key.Escape, 6);
        game.StepSeconds(0.4);
        Assert.False(game.UI.SettingsScreen.IsVisible());
        Assert.Equal(writes + 1, game.Save.FileWrites);

        // With the screen closed, the same key opens it.
        game.Host.HoldKey(Key.Escape, 6);
        game.StepSeconds(0.4);
        Assert.True(game.UI.SettingsScreen.IsVisible());
    }

    [Fact]
    public void Toggles_ApplyAtOnce_AreKeptInTheDatabase_AndApplyAgainAtTheNextLoad()
    {
        string dir = TestGame.ConsentedFolder();
        try
        {
            using (var game = TestGame.Built(dir))
            {
                game.Manager.ShowInGame();
                game.StepSeconds(0.5);
                var player = new PlayerDriver(game);
                player.Tap("HUD/SettingsButton");
                game.StepSeconds(0.4);
                // One tap moves each setting away from its default. Music and sound are stored as
                // off flags, so a stored true goes with a toggle that is not on. DualJoystick
                // being stored as true goes with the alternative rotation controller being
                // disabled.
                foreach (var row in new[] { "Music", "Sound", "DualJoystick", "LowRes" }) player.Tap($"{Card}/{row}/Switch");
                Assert.True(game.Music().IsMuted());
                Assert.False(SoundEngine.Instance!.playingSound);
                Assert.False(PlayerInputSystem.Instance!.IsAlternativeRotationControllerEnabled);
                Assert.Equal(0.5f, game.Engine.Screen.RenderScale);
                Assert.Equal((true, true, true, true),
                    (game.Saver.HasMusicOff(), game.Saver.HasSoundOff(), game.Saver.HasDoubleJoystick(), game.Saver.HasLowerResolution()));

                // The slider's left end is the lowest value a load keeps.
                var slider = game.UI.SettingsScreen.SensitivitySlider!;
                // The drag begins at the value 1 and ends 60 pixels beyond the left end, so it
                // also shows that the slider stops at its minimum.
                game.Host.Drag(slider.PixelOf(1f), slider.PixelOf(slider.MinValue) - new System.Numerics.Vector2(60f, 0f), 10);
                game.StepFrames(3);
                Assert.Equal(SettingsScreen.MinSensitivity, game.Saver.GetRotationSensitivity());
                player.Tap($"{Card}/Confirm");
            }
            // Nothing is tapped in this second game, so these checks hold only if the settings
            // were stored and then applied during loading.
            using var again = TestGame.Built(dir);
            Assert.True(again.Music().IsMuted());
            Assert.False(SoundEngine.Instance!.playingSound);
            Assert.Equal(0, QualityManager.Instance!.QualityLevel);
            Assert.Equal(SettingsScreen.MinSensitivity, PlayerInputSystem.Instance!.InnerRotationFactor);
            Assert.False(again.UI.SettingsScreen.MusicToggle!.IsOn);
            Assert.True(again.Saver.HasMusicOff());
        }
        finally
        {
            // The second game is disposed when the try block ends, before its folder is deleted
            // here.
            TestGame.TryDelete(dir);
        }
    }

    /// <summary>
    /// A stored value below 0.3 is replaced by 1, not raised to 0.3: 0.29 loads as 1, while 0.3
    /// itself is kept. A stored 0 therefore loads as 1 too.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.29f, 1f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(2.5f, 2.5f)]
    public void StoredSensitivity_BelowTheFloorLoadsAs1(float stored, float loaded)
    {
        string dir = TestGame.ConsentedFolder();
        try
        {
            using (var first = TestGame.Built(dir))
            {
                first.Saver.SetRotationSensitivity(stored);
                // Saved explicitly before the first game ends, so the second one reads the value
                // from the folder.
                first.Saver.SaveData();
            }
            using var game = TestGame.Built(dir);
            // The slider and the input system must agree, or the screen would show a speed other
            // than the one in use.
            Assert.Equal(loaded, game.UI.SettingsScreen.SensitivitySlider!.Value);
            Assert.Equal(loaded, PlayerInputSystem.Instance!.InnerRotationFactor);
        }
        finally
        {
            TestGame.TryDelete(dir);
        }
    }

    [Fact]
    public void LanguageRow_SwitchesToArabicAndBack_Live()
    {
        using var game = TestGame.OnHud();
        var player = new PlayerDriver(game);
        player.Tap("HUD/SettingsButton");
        game.StepSeconds(0.4);
        var strings = game.Engine.Service<LocalizationSystem>();
        // The starting code is remembered, not assumed, so the way back can be compared with it.
        string before = strings.SelectedLocale!.Code;
        Assert.True(game.UI.SettingsScreen.GetComponentInChildren<LanguageSelect>()!.IsInited, string.Join(",", strings.AvailableLocales));
        // Arabic is one step from the starting locale, so a single Next reaches it and a single
        // Prev returns.
        player.Tap($"{Card}/Language/Next");
        game.StepSeconds(0.3);                                     // a button clicks when its punch ends
        Assert.NotEqual(before, strings.SelectedLocale!.Code);
        Assert.Equal(LocalizationManager.ArabicCode, strings.SelectedLocale.Code);
        Assert.Equal("الإعدادات", strings.GetLocalizedString(LocalizationManager.LocalizationTable, "UI_SETTINGS"));
        Assert.True(LocalizationManager.rtlEnabled == (strings.SelectedLocale.Code == LocalizationManager.ArabicCode));
        player.Tap($"{Card}/Language/Prev");
        game.StepSeconds(0.3);
        Assert.Equal(before, strings.SelectedLocale!.Code);
    }

    [Fact]
    public void Privacy_ReopensTheConsentPanel_AndAChangedChoiceIsAnnouncedInTheSameRun()
    {
        using var game = TestGame.OnHud();
        var changes = new List<(bool, bool)>();
        // The handler is added before the panel opens, so the list holds each announcement from
        // here on.
        game.Manager.OnAnalyticsAdsConsentChanged += (a, b) => changes.Add((a, b));
        var player = new PlayerDriver(game);
        player.Tap("HUD/SettingsButton");
        game.StepSeconds(0.4);
        player.Tap($"{Card}/Privacy");
        game.StepSeconds(0.5);
        game.Host.TapElement("ManageDataPage/AdvertisementToggle");
        game.Host.TapElement("ManageDataPage/Accept");
        // Only the advertisement toggle was tapped, so the first value stays true and the second
        // turns false, in a single announcement.
        Assert.Equal([(true, false)], changes);
    }

    [Fact]
    public void HiddenTitleControl_IsAbsentInANormalBuild_ElseEveryFifthPressRaisesTheLevel()
    {
        using var game = TestGame.OnHud();
        var player = new PlayerDriver(game);
        player.Tap("HUD/SettingsButton");
        game.StepSeconds(0.4);
        int level = game.Saver.GetStoreLevel();
        bool present = UIQuery.Find<RectTransform>(game.Engine, $"{Card}/Title/Hidden") is not null;
        Assert.Equal(GameBuild.HasStoreLevelControl, present);
        // Without the control there is nothing to press, and its absence has just been checked
        // against the build flag.
        if (!present) return;
        var levels = new List<int>();
        // Ten presses cover two full rounds: the level rises by one at the fifth press and again
        // at the tenth. Differences from the starting level are recorded, so the result does not
        // depend on that level.
        for (int i = 0; i < 10; i++)
        {
            player.Tap($"{Card}/Title/Hidden");
            levels.Add(game.Saver.GetStoreLevel() - level);
        }
        Assert.Equal([0, 0, 0, 0, 1, 1, 1, 1, 1, 2], levels);
    }

    private static float GameTimeManagerTime() => Game.Core.Clock.GameTimeManager.Instance!.CurrentTime;
}
