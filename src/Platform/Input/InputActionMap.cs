/*
 * Holds the switch that its actions read through their Map reference, so one Enable or Disable
 * call affects them together; a new map starts disabled.
 */
namespace Platform.Input;

/// <summary>A named set of actions that is enabled and disabled as one.</summary>
public sealed class InputActionMap
{
    internal InputActionMap(string name, string id)
    {
        Name = name;
        Id = id;
    }

    public string Name { get; }

    public string Id { get; }

    public bool Enabled { get; private set; }

    public List<InputAction> Actions { get; } = new();

    public void Enable() => Enabled = true;

    public void Disable() => Enabled = false;

    /// <summary>
    /// Compares exactly, and the first match in list order wins.
    /// </summary>
    public InputAction? FindAction(string nameOrId)
    {
        for (int i = 0; i < Actions.Count; i++)
            if (Actions[i].Name == nameOrId || Actions[i].Id == nameOrId) return Actions[i];
        return null;
    }
}
