namespace Platform.Input;

/// <summary>One binding of an action map as the definition gives it.</summary>
public sealed record InputBinding(string Name, string Id, string Path, string Action, bool IsComposite, bool IsPartOfComposite);
