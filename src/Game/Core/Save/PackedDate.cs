using System.Globalization;

namespace Game.Core.Save;

/// <summary>The stored form of a moment: 64-bit decimal text, the local-time flag in bit 63, the UTC instant
/// in the low 62 bits as 100 ns ticks since 1 January of year 1.</summary>
internal static class PackedDate
{
    private const long LocalFlag = unchecked((long)0x8000_0000_0000_0000);
    private const long TicksMask = 0x3FFF_FFFF_FFFF_FFFF;

    public static string Pack(DateTime utc)
    {
        long ticks = DateTime.SpecifyKind(utc, DateTimeKind.Utc).Ticks;
        return (ticks | LocalFlag).ToString(CultureInfo.InvariantCulture);
    }

    /// <returns>false for absent, empty or unreadable text, or an instant out of range.</returns>
    public static bool TryUnpack(string? text, out DateTime utc)
    {
        utc = default;
        if (string.IsNullOrEmpty(text)) return false;
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long packed)) return false;
        long ticks = packed & TicksMask;
        if (ticks > DateTime.MaxValue.Ticks) return false;
        utc = new DateTime(ticks, DateTimeKind.Utc);
        return true;
    }
}
