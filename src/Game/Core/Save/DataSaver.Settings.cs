/*
 * Reads and changes the player's options through one SettingsDatabox, which each accessor fetches
 * again from the database. A setter changes that stored object in memory and does not set the
 * pending flag, so on its own it never causes a timed save.
 */
using static Game.Core.Save.SaveKeys;

namespace Game.Core.Save;

// The settings screen's values: database only; the settings screen then writes the file.
public sealed partial class DataSaver
{
    public bool HasMusicOff() => Settings().MusicOff;

    public bool HasSoundOff() => Settings().SfxOff;

    public bool HasDoubleJoystick() => Settings().DoubleJoystick;

    public bool HasLowerResolution() => Settings().LowerResolution;

    public float GetRotationSensitivity() => Settings().RotationSensitivity;

    public void SetMusicOff(bool off) => Settings().MusicOff = off;

    public void SetSfxOff(bool off) => Settings().SfxOff = off;

    public void SetDoubleJoystick(bool on) => Settings().DoubleJoystick = on;

    public void SetLowerResolution(bool on) => Settings().LowerResolution = on;

    public void SetRotationSensitivity(float sensitivity) => Settings().RotationSensitivity = sensitivity;

    /// <summary>
    /// Getters can change the database too, since Slot adds a default record when none is stored.
    /// The key needs its SaveKeys prefix because the plain name means this method here.
    /// </summary>
    private SettingsDatabox Settings() => Slot<SettingsDatabox>(PlayerTable, PlayerEntry, SaveKeys.Settings);
}
