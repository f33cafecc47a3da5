namespace Game.Core.Save;

/// <summary>Reads one member's JSON into a value that already holds the default; a wrong JSON type is
/// reported in the context and leaves the value as it was.</summary>
internal delegate void SaveMemberReader<TValue>(SaveJsonNode node, string name, SaveReadContext context, ref TValue value);
