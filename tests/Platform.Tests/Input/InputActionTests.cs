/*
 * Checks that an InputActionAsset reads its JSON definition and that an action gives the right
 * value from several controls. The asset is bound to an InputState for physical devices and a
 * VirtualGamepad for the on-screen one; tests change those and read the action again, with no
 * frame step between. Definitions that cannot be used must fail with a message.
 */
using System.Numerics;
using Platform.Input;

namespace Platform.Tests.Input;

public sealed class InputActionTests
{
    /// <summary>
    /// Binds Move both to a stick and to a composite. The composite's own entry carries no key; the
    /// part entries after it name the key for each direction.
    /// </summary>
    private const string Definition = """
        { "name": "Inputs", "maps": [ { "name": "Player", "id": "m1",
          "actions": [ { "name": "Move", "type": "PassThrough", "id": "a1", "expectedControlType": "Vector2" } ],
          "bindings": [
            { "name": "", "id": "b1", "path": "<Gamepad>/leftStick", "action": "Move", "isComposite": false, "isPartOfComposite": false },
            { "name": "WASD", "id": "b2", "path": "2DVector", "action": "Move", "isComposite": true, "isPartOfComposite": false },
            { "name": "up", "id": "b3", "path": "<Keyboard>/w", "action": "Move", "isComposite": false, "isPartOfComposite": true },
            { "name": "down", "id": "b4", "path": "<Keyboard>/s", "action": "Move", "isComposite": false, "isPartOfComposite": true },
            { "name": "left", "id": "b5", "path": "<Keyboard>/a", "action": "Move", "isComposite": false, "isPartOfComposite": true },
            { "name": "right", "id": "b6", "path": "<Keyboard>/d", "action": "Move", "isComposite": false, "isPartOfComposite": true } ] } ],
          "controlSchemes": [] }
        """;

    [Fact]
    public void Move_TakesTheStrongestControl_KeysNormalised_OnScreenPadBesideThePhysicalOne()
    {
        var input = new InputState();
        var pad = new VirtualGamepad();
        // The parse error doubles as the assertion message, so a failure shows its reason.
        Assert.True(InputActionAsset.TryParse(Definition, input, pad, out var asset, out var error), error);
        var move = asset.FindAction("Player/Move")!;
        Assert.Equal(Vector2.Zero, move.ReadValue()); // disabled until enabled
        asset.Enable();

        input.SetKey(Key.W, true);
        input.SetKey(Key.D, true);
        // Up and right add to (1, 1), with length 1.41, and are scaled back to length 1.
        Assert.Equal(1f, move.ReadValue().Length(), 1e-5f);
        input.SetKey(Key.S, true); // up and down cancel
        Assert.Equal(new Vector2(1, 0), move.ReadValue());
        input.SetKey(Key.W, false);
        input.SetKey(Key.S, false);
        input.SetKey(Key.D, false);

        input.LeftStick = new Vector2(0.2f, 0f);
        Assert.True(pad.TrySet("<Gamepad>/leftStick", new Vector2(0f, -0.7f)));
        // Both pads feed the same path. The larger deflection wins whole, 0.7 over 0.2, and the
        // two are not added.
        Assert.Equal(new Vector2(0f, -0.7f), move.ReadValue());
        pad.LeftStick = Vector2.Zero;
        Assert.Equal(new Vector2(0.2f, 0f), move.ReadValue());
        // The virtual pad accepts values only for its own controls, so a keyboard path returns
        // false.
        Assert.False(pad.TrySet("<Keyboard>/w", Vector2.One));
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("""{ "maps": 3 }""")]
    [InlineData("""{ "maps": [ { "name": "P", "actions": [], "bindings": [ { "path": "<Gamepad>/leftStick", "action": "Nope" } ] } ] }""")]
    [InlineData("""{ "maps": [ { "name": "P", "actions": [ { "name": "M" } ], "bindings": [ { "path": "<Mouse>/delta", "action": "M" } ] } ] }""")]
    public void BrokenDefinitions_AreRefusedWithAReason(string json)
    {
        // The cases are text that is no JSON, a value of the wrong type, a binding to an
        // undeclared action and a control path that is not supported. Each must return false
        // instead of throwing.
        Assert.False(InputActionAsset.TryParse(json, new InputState(), new VirtualGamepad(), out var asset, out var error));
        Assert.Null(asset);
        Assert.NotEmpty(error);
    }
}
