/*
 * Maps each kind name to a factory for that kind's default value. TryCreate goes from a name to a
 * new value, and CreateDefault from a type to one, using a factory that Default<T> finds once and
 * keeps. A new kind has to be added to the dictionary, or its name is unknown and CreateDefault
 * throws for its type.
 */
namespace Game.Core.Save;

/// <summary>Every kind the save database can hold, by kind name and by type, with its default value.</summary>
internal static class SaveKinds
{
    /// <summary>
    /// Holds factories rather than instances because values are filled in after creation, and a
    /// shared one would carry data between entries. Names match by exact case. Two types with the
    /// same Kind would not fail here: the later line replaces the earlier.
    /// </summary>
    private static readonly Dictionary<string, Func<SaveValue>> ByName = new(StringComparer.Ordinal)
    {
        [IntType.Kind] = static () => new IntType(),
        [FloatType.Kind] = static () => new FloatType(),
        [BoolType.Kind] = static () => new BoolType(),
        [StringType.Kind] = static () => new StringType(),
        [IntListType.Kind] = static () => new IntListType(),
        [DictionaryStringType.Kind] = static () => new DictionaryStringType(),
        [ShelfDatabox.Kind] = static () => new ShelfDatabox(),
        [CardboxDatabox.Kind] = static () => new CardboxDatabox(),
        [BlotDatabox.Kind] = static () => new BlotDatabox(),
        [TrashDatabox.Kind] = static () => new TrashDatabox(),
        [StoreDirtControllerStateDatabox.Kind] = static () => new StoreDirtControllerStateDatabox(),
        [ActiveStoreServiceDatabox.Kind] = static () => new ActiveStoreServiceDatabox(),
        [StoreItemDatabox.Kind] = static () => new StoreItemDatabox(),
        [UnlockedSongDatabox.Kind] = static () => new UnlockedSongDatabox(),
        [SettingsDatabox.Kind] = static () => new SettingsDatabox(),
        [CartEntry.Kind] = static () => new CartEntry(),
    };

    public static bool IsKind(string name) => ByName.ContainsKey(name);

    /// <summary>
    /// On false the value is null despite its non-nullable type, so test the result first.
    /// </summary>
    public static bool TryCreate(string name, out SaveValue value)
    {
        if (ByName.TryGetValue(name, out var create))
        {
            value = create();
            return true;
        }
        value = null!;
        return false;
    }

    /// <summary>A value as the kind's default constructor makes it.</summary>
    public static T CreateDefault<T>() where T : SaveValue => (T)Default<T>.Create();

    private static class Default<T> where T : SaveValue
    {
        /// <summary>
        /// Runs once per T, on first use; if Find throws, callers see a TypeInitializationException
        /// wrapping its message.
        /// </summary>
        public static readonly Func<SaveValue> Create = Find();

        private static Func<SaveValue> Find()
        {
            // Builds a throwaway value from each factory until one fits. The test also accepts
            // subclasses, so ask for a concrete kind, not a shared base type.
            foreach (var create in ByName.Values)
                if (create() is T) return create;
            throw new InvalidOperationException($"{typeof(T).Name} is not a save kind.");
        }
    }
}
