namespace Game.Core.Save;

/// <summary>The player's settings: music and effects off, two-joystick layout, lower resolution, look sensitivity.</summary>
public sealed class SettingsDatabox : SaveRecord
{
    public const string Kind = "SettingsDatabox";

    public bool MusicOff { get; set; }

    public bool SfxOff { get; set; }

    public bool DoubleJoystick { get; set; }

    public bool LowerResolution { get; set; }

    public float RotationSensitivity { get; set; } = 1f;

    public override string KindName => Kind;

    internal override void WriteMembers(SaveJsonWriter writer)
    {
        writer.Name(nameof(MusicOff)); writer.Bool(MusicOff);
        writer.Name(nameof(SfxOff)); writer.Bool(SfxOff);
        writer.Name(nameof(DoubleJoystick)); writer.Bool(DoubleJoystick);
        writer.Name(nameof(LowerResolution)); writer.Bool(LowerResolution);
        writer.Name(nameof(RotationSensitivity)); writer.Float(RotationSensitivity);
    }

    internal override bool ReadMembers(SaveJsonNode node, SaveReadContext context)
    {
        bool music = MusicOff, sfx = SfxOff, two = DoubleJoystick, lower = LowerResolution;
        float sensitivity = RotationSensitivity;
        var members = node.Members;
        for (int i = 0; i < members.Count; i++)
        {
            var (name, item) = (members[i].Key, members[i].Value);
            switch (name)
            {
                case nameof(MusicOff): SaveMembers.Bool(item, name, context, ref music); break;
                case nameof(SfxOff): SaveMembers.Bool(item, name, context, ref sfx); break;
                case nameof(DoubleJoystick): SaveMembers.Bool(item, name, context, ref two); break;
                case nameof(LowerResolution): SaveMembers.Bool(item, name, context, ref lower); break;
                case nameof(RotationSensitivity): SaveMembers.Float(item, name, context, ref sensitivity); break;
            }
        }
        (MusicOff, SfxOff, DoubleJoystick, LowerResolution, RotationSensitivity) = (music, sfx, two, lower, sensitivity);
        return true;
    }
}
