/*
 * Ties five mutable player options to their stored names through one static member table, which
 * WriteMembers and ReadMembers both run on this instance, so an option without a row there is
 * neither saved nor loaded.
 */
namespace Game.Core.Save;

/// <summary>The player's settings: music and effects off, two-joystick layout, lower resolution, look sensitivity.</summary>
public sealed class SettingsDatabox : SaveRecord
{
    public const string Kind = "SettingsDatabox";

    /// <summary>
    /// nameof makes the property name the stored name, so renaming a property also changes the name
    /// looked up in existing saves.
    /// </summary>
    private static readonly SaveMemberTable<SettingsDatabox> Members = new SaveMemberTable<SettingsDatabox>()
        .Bool(nameof(MusicOff), static r => r.MusicOff, static (r, v) => r.MusicOff = v)
        .Bool(nameof(SfxOff), static r => r.SfxOff, static (r, v) => r.SfxOff = v)
        .Bool(nameof(DoubleJoystick), static r => r.DoubleJoystick, static (r, v) => r.DoubleJoystick = v)
        .Bool(nameof(LowerResolution), static r => r.LowerResolution, static (r, v) => r.LowerResolution = v)
        .Float(nameof(RotationSensitivity), static r => r.RotationSensitivity, static (r, v) => r.RotationSensitivity = v);

    public bool MusicOff { get; set; }

    public bool SfxOff { get; set; }

    public bool DoubleJoystick { get; set; }

    public bool LowerResolution { get; set; }

    /// <summary>
    /// Starts at 1 because a save lacking this member leaves the initial value in place, and a
    /// plain float would be 0.
    /// </summary>
    public float RotationSensitivity { get; set; } = 1f;

    public override string KindName => Kind;

    internal override void WriteMembers(SaveJsonWriter writer) => Members.Write(writer, this);

    internal override bool ReadMembers(SaveJsonNode node, SaveReadContext context) => Members.Read(node, context, this);
}
