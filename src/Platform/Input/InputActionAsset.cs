/*
 * Turns JSON text into maps of actions that can be polled. TryParse walks the "maps" array and
 * hands each element to TryReadMap, which first creates the actions and connects them to the input
 * state and on-screen pad, then resolves the bindings into sticks or key composites on those
 * actions. One unusable map rejects the whole definition with a reason. The enabled state lives in
 * the maps, so the asset's switches loop over them, and an action reads zero until its map is
 * enabled.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Platform.Input;

/// <summary>An input-action definition read from JSON: maps of actions with their bindings.</summary>
/// <remarks>Understands pass-through two-axis actions bound to gamepad sticks and to "2DVector" composites of
/// keyboard keys (parts up, down, left, right).</remarks>
public sealed class InputActionAsset
{
    private InputActionAsset(string name) => Name = name;

    public string Name { get; }

    public List<InputActionMap> Maps { get; } = new();

    public bool Enabled
    {
        // True as soon as one map is enabled, so it can stay true after another map is disabled;
        // with no maps it is false even after Enable.
        get
        {
            for (int i = 0; i < Maps.Count; i++)
                if (Maps[i].Enabled) return true;
            return false;
        }
    }

    public void Enable()
    {
        for (int i = 0; i < Maps.Count; i++) Maps[i].Enable();
    }

    public void Disable()
    {
        for (int i = 0; i < Maps.Count; i++) Maps[i].Disable();
    }

    /// <summary>
    /// Matches name or id exactly, including case; with duplicates the first map in definition
    /// order wins.
    /// </summary>
    public InputActionMap? FindMap(string nameOrId)
    {
        for (int i = 0; i < Maps.Count; i++)
            if (Maps[i].Name == nameOrId || Maps[i].Id == nameOrId) return Maps[i];
        return null;
    }

    /// <summary>Finds "Map/Action", or an action by name or id in any map.</summary>
    public InputAction? FindAction(string nameOrId)
    {
        int slash = nameOrId.IndexOf('/');
        // "Player/Move" splits into map "Player" and action "Move". An unknown map gives null
        // here, without falling back to the search through all maps.
        if (slash > 0) return FindMap(nameOrId[..slash])?.FindAction(nameOrId[(slash + 1)..]);
        for (int i = 0; i < Maps.Count; i++)
            if (Maps[i].FindAction(nameOrId) is { } found) return found;
        return null;
    }

    /// <summary>Reads a definition; its actions read the given keyboard, pads and on-screen pad.</summary>
    /// <returns>false with a reason when the text is not a usable definition.</returns>
    public static bool TryParse(string json, InputState input, VirtualGamepad virtualPad,
        [NotNullWhen(true)] out InputActionAsset? asset, out string error)
    {
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(virtualPad);
        asset = null;
        error = "";
        try
        {
            // The document is disposed on return, so the result keeps only strings and flags
            // copied out of it, no JsonElement.
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            var result = new InputActionAsset(Text(root, "name"));
            if (!root.TryGetProperty("maps", out var maps) || maps.ValueKind != JsonValueKind.Array)
            {
                error = "no \"maps\" array";
                return false;
            }
            foreach (var m in maps.EnumerateArray())
            {
                if (!TryReadMap(m, input, virtualPad, out var map, out error)) return false;
                result.Maps.Add(map);
            }
            // Assigned only after every map was read, so a failed parse leaves the caller with
            // null and not a partly filled asset.
            asset = result;
            return true;
        }
        catch (JsonException e)
        {
            error = e.Message;
            return false;
        }
        catch (InvalidOperationException e)
        {
            // JsonElement throws this when a value has the wrong kind, for example "actions"
            // holding an object where an array is enumerated; it is reported like a syntax error.
            error = e.Message;
            return false;
        }
    }

    private static bool TryReadMap(JsonElement m, InputState input, VirtualGamepad pad,
        [NotNullWhen(true)] out InputActionMap? map, out string error)
    {
        map = new InputActionMap(Text(m, "name"), Text(m, "id"));
        error = "";
        if (m.TryGetProperty("actions", out var actions))
        {
            // Actions must exist before the bindings are read, because each binding finds its
            // action by name or id.
            foreach (var a in actions.EnumerateArray())
            {
                var action = new InputAction(map, Text(a, "name"), Text(a, "id"), Text(a, "type"), Text(a, "expectedControlType"));
                action.Connect(input, pad);
                map.Actions.Add(action);
            }
        }
        if (!m.TryGetProperty("bindings", out var bindings)) return true;
        // Bindings are collected first because a composite has to look ahead to the parts that
        // follow it.
        var list = new List<InputBinding>();
        foreach (var b in bindings.EnumerateArray())
            list.Add(new InputBinding(Text(b, "name"), Text(b, "id"), Text(b, "path"), Text(b, "action"),
                Flag(b, "isComposite"), Flag(b, "isPartOfComposite")));
        for (int i = 0; i < list.Count; i++)
        {
            var binding = list[i];
            // Parts were already consumed by the composite before them, in the inner loop below.
            if (binding.IsPartOfComposite) continue;
            var action = map.FindAction(binding.Action);
            if (action is null)
            {
                error = $"binding {binding.Path} names an unknown action \"{binding.Action}\"";
                map = null;
                return false;
            }
            action.Bindings.Add(binding);
            if (binding.IsComposite)
            {
                if (binding.Path != "2DVector")
                {
                    error = $"composite \"{binding.Path}\" is not supported";
                    map = null;
                    return false;
                }
                Key up = Key.None, down = Key.None, left = Key.None, right = Key.None;
                // Takes the unbroken run of parts after the composite. With a composite at 0,
                // parts at 1 to 4 and a stick at 5, j stops at 5 and the outer loop skips 1 to 4.
                // A direction without a part stays Key.None, which the action reads as not
                // pressed.
                for (int j = i + 1; j < list.Count && list[j].IsPartOfComposite; j++)
                {
                    action.Bindings.Add(list[j]);
                    if (!InputControlPath.TryParse(list[j].Path, out var kind, out var key) || kind != InputControl.Key)
                    {
                        error = $"composite part {list[j].Path} is not a key";
                        map = null;
                        return false;
                    }
                    switch (list[j].Name)
                    {
                        case "up": up = key; break;
                        case "down": down = key; break;
                        case "left": left = key; break;
                        case "right": right = key; break;
                    }
                }
                // Added once per composite, so two composites on one action, such as letters and
                // arrows, compete as separate sources.
                action.AddComposite(up, down, left, right);
            }
            else if (InputControlPath.TryParse(binding.Path, out var control, out _) && control != InputControl.Key)
            {
                action.AddStick(control);
            }
            else
            {
                error = $"binding path {binding.Path} is not a stick";
                map = null;
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// A missing property or one that is not a string gives "", so absent names and ids are no
    /// error by themselves.
    /// </summary>
    private static string Text(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";

    /// <summary>
    /// Only the JSON literal true counts; a missing property or the string "true" gives false.
    /// </summary>
    private static bool Flag(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.True;
}
