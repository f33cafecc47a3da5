using Platform.Scene;

namespace pallux.Utils;

public static class ListExtensions
{
    /// <summary>A uniform pick from the game's shared generator; the type's empty value, with no draw, when the
    /// list is null or empty.</summary>
    public static T? RandomItem<T>(this IReadOnlyList<T>? list)
    {
        if (list is null || list.Count == 0) return default;
        var random = (Engine.Current ?? throw new InvalidOperationException("No game is running on this thread.")).Random;
        return list[random.Range(0, list.Count)];
    }
}
