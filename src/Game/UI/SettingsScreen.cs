using Game.Core;
using Game.Core.Save;
using Game.Core.Sound;
using Game.Floor.Player;
using Game.Management.Music;
using Platform.UI;

namespace Game.UI;

/// <summary>The settings overlay: music, sound effects, the two-joystick layout, low resolution, look sensitivity,
/// the language row, the privacy choices and confirm. The settings apply at once; confirm writes the save file.</summary>
public sealed class SettingsScreen : BaseUIScreen
{
    /// <summary>The lowest look sensitivity the load keeps; a lower stored value reads as <see cref="DefaultSensitivity"/>.</summary>
    public const float MinSensitivity = 0.3f;
    public const float MaxSensitivity = 3f;
    public const float DefaultSensitivity = 1f;
    public const int HackTapsPerLevel = 5;

    private bool _subscribed;
    private DataSaver? _saver;
    private StoreMusicManager? _music;
    private SoundEngine? _sound;
    private PlayerInputSystem? _input;
    private QualityManager? _quality;
    private GameManager? _game;

    // Set in the scene.

    public Toggle? MusicToggle { get; set; }
    public Toggle? SfxToggle { get; set; }
    public Toggle? DualJoystickToggle { get; set; }
    public Toggle? LoweRes { get; set; }
    public Slider? SensitivitySlider { get; set; }

    /// <summary>False until the save has been loaded: slider moves before it are not stored.</summary>
    public bool IsDataLoaded { get; private set; }

    /// <summary>Presses of the hidden control this run.</summary>
    public int Taps { get; private set; }

    // The managers are built after the interface, so each is found on first use.
    private DataSaver? Saver => _saver ??= DataSaver.Instance;
    private StoreMusicManager? Music => _music ??= StoreMusicManager.Instance;
    private SoundEngine? Sound => _sound ??= StaticInstance<SoundEngine>.Instance;
    private PlayerInputSystem? Input => _input ??= PlayerInputSystem.Instance;
    private QualityManager? Quality => _quality ??= QualityManager.Instance;
    private GameManager? Flow => _game ??= StaticInstance<GameManager>.Instance;

    protected override void Awake()
    {
        base.Awake();
        DataSaver.OnDataLoaded += DataLoaded;
        _subscribed = true;
        if (MusicToggle is not null) MusicToggle.ValueChanged += MusicSwitch;
        if (SfxToggle is not null) SfxToggle.ValueChanged += SoundSwitch;
        if (DualJoystickToggle is not null) DualJoystickToggle.ValueChanged += ControlsSwitch;
        if (LoweRes is not null) LoweRes.ValueChanged += SwitchLower;
        if (SensitivitySlider is not null) SensitivitySlider.ValueChanged += OnSliderChanged;
    }

    protected override void OnDestroy()
    {
        if (_subscribed) DataSaver.OnDataLoaded -= DataLoaded;
        _subscribed = false;
        if (MusicToggle is not null) MusicToggle.ValueChanged -= MusicSwitch;
        if (SfxToggle is not null) SfxToggle.ValueChanged -= SoundSwitch;
        if (DualJoystickToggle is not null) DualJoystickToggle.ValueChanged -= ControlsSwitch;
        if (LoweRes is not null) LoweRes.ValueChanged -= SwitchLower;
        if (SensitivitySlider is not null) SensitivitySlider.ValueChanged -= OnSliderChanged;
    }

    public void MusicSwitch(bool toggleValue)
    {
        Saver?.SetMusicOff(!toggleValue);
        Music?.SetMute(Saver?.HasMusicOff() ?? !toggleValue);
    }

    public void SoundSwitch(bool toggleValue)
    {
        Saver?.SetSfxOff(!toggleValue);
        if (Sound is { } sound) sound.playingSound = !(Saver?.HasSoundOff() ?? !toggleValue);
    }

    public void ControlsSwitch(bool toggleValue)
    {
        Saver?.SetDoubleJoystick(toggleValue);
        Input?.ChangeControllerType(!(Saver?.HasDoubleJoystick() ?? toggleValue));
    }

    public void SwitchLower(bool toggleValue)
    {
        Saver?.SetLowerResolution(toggleValue);
        Quality?.SetLowerResolution(toggleValue);
    }

    public void SensitivityValueChange()
    {
        if (SensitivitySlider is null) return;
        float value = SensitivitySlider.Value;
        Input?.ChangeRotationSensitivity(value);
        if (IsDataLoaded) Saver?.SetRotationSensitivity(value);
    }

    /// <summary>The confirm button: the save file with the settings record, then away.</summary>
    public void ConfirmSettigns()
    {
        Saver?.SaveData();
        Hide();
    }

    /// <summary>The privacy button: the consent panel through the flow, so a changed choice is announced at once.</summary>
    /// <remarks>A player stored as under age gets no panel: the button then does nothing.</remarks>
    public void ShowPrivacy()
    {
        // The panel takes the screen; left open, the settings would lie over it and take its presses.
        if (Brenholt.GDPR.GDPRMain.IsPlayerInAppropriateAge()) Hide();
        Flow?.ShowGDPRFromOptions();
    }

    /// <summary>The hidden control: every fifth press raises the stored store level by one.</summary>
    public void HandleHack()
    {
        Taps++;
        if (Taps % HackTapsPerLevel == 0) Flow?.HackStoreLevel();
    }

    private void OnSliderChanged(float value) => SensitivityValueChange();

    private void DataLoaded()
    {
        IsDataLoaded = true;
        if (Saver is not { } saver) return;
        bool musicOff = saver.HasMusicOff(), soundOff = saver.HasSoundOff();
        bool dual = saver.HasDoubleJoystick(), lower = saver.HasLowerResolution();
        // Notified even when unchanged, so each handler writes its value back and applies it once.
        MusicToggle?.SetIsOn(!musicOff, notifyUnchanged: true);
        SfxToggle?.SetIsOn(!soundOff, notifyUnchanged: true);
        DualJoystickToggle?.SetIsOn(dual, notifyUnchanged: true);
        LoweRes?.SetIsOn(lower, notifyUnchanged: true);

        float sensitivity = saver.GetRotationSensitivity();
        if (sensitivity < MinSensitivity) sensitivity = DefaultSensitivity;
        if (SensitivitySlider is not null) SensitivitySlider.Value = sensitivity;
        Input?.ChangeRotationSensitivity(sensitivity);

        if (lower) Quality?.SetLowerResolution(true);
        Music?.SetMute(musicOff);
        if (Sound is { } sound) sound.playingSound = !soundOff;
        Input?.ChangeControllerType(!dual);
    }
}
