using System.Globalization;

namespace Game.Core.Save;

// Typed access to single stored values, shared by every part of the save.
public sealed partial class DataSaver
{
    private int ReadInt(string table, string entry, string value) =>
        _data.ReadWithAdd<IntType>(table, entry, value)?.Value ?? Unreadable(value, 0);

    private float ReadFloat(string table, string entry, string value) =>
        _data.ReadWithAdd<FloatType>(table, entry, value)?.Value ?? Unreadable(value, 0f);

    // A missing entry or a value of another kind reads as the default, with one warning per value.
    private T Unreadable<T>(string value, T fallback)
    {
        if (_warnedReads.Add(value)) Log.Warning($"Save value \"{value}\" cannot be read; using {fallback}");
        return fallback;
    }

    /// <summary>The stored value of that kind, made (or, if it held another kind, replaced) when needed, so
    /// a setter always stores its value.</summary>
    private T Slot<T>(string table, string entry, string value) where T : SaveValue
    {
        if (_data.TryGet(table, entry, value, out var stored))
        {
            if (stored is T typed) return typed;
            Log.Warning($"Save value {table}/{entry}/{value} held a {stored.KindName}; replaced");
        }
        var created = SaveKinds.CreateDefault<T>();
        _data.Put(table, entry, value, created);
        return created;
    }

    private static string IdText(int id) => id.ToString(CultureInfo.InvariantCulture);
}
