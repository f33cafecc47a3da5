using System.Numerics;
using Game.Core;
using Game.UI;
using Platform.Rendering;
using Platform.UI;

namespace Game.Floor.Player.Controls;

/// <summary>Builds the on-screen movement and look controls inside the facade's controls view, so hiding that view
/// hides them.</summary>
/// <remarks>Canvas units of the 1920 × 1080 reference. The move stick's area takes the lower left and keeps taps
/// from the world; the look areas take the right half on the layer that lets taps through, so a click there still
/// reaches the world under the aim.</remarks>
internal static class PlayerControlsScene
{
    public const string RootName = "PlayerControllers";
    public const string StandardGroupName = "StandardControllers";
    public const string AlternativeGroupName = "AlternativeControllers";
    public const string MoveStickName = "MoveJoystick";
    public const string LookStickName = "LookJoystick";
    public const string LookAreaName = "LookArea";

    public const string MovePath = "<Gamepad>/leftStick";
    public const string LookPath = "<Gamepad>/rightStick";

    private const float BaseSize = 240f;
    private const float KnobSize = 104f;
    private const float MovementRange = 88f;
    private static readonly Vector2 BottomLeft = new(0f, 1f);
    private static readonly Vector2 BottomRight = new(1f, 1f);
    private static readonly (Vector2 Min, Vector2 Max) LowerLeft = (new Vector2(0f, 0.5f), new Vector2(0.32f, 1f));
    private static readonly (Vector2 Min, Vector2 Max) RightHalf = (new Vector2(0.5f, 0f), Vector2.One);

    public static PlayerControllersUI Build(MainUIManager ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        var view = ui.ControlsView.GetComponent<RectTransform>()
            ?? throw new InvalidOperationException("The controls view has no rectangle.");
        var root = UIBuild.Rect(view, RootName).Stretch();

        var standard = UIBuild.Rect(root, StandardGroupName).Stretch();
        BuildStick(standard, LookStickName, LookPath, RightHalf, BottomRight, new Vector2(-660f, -250f), passesTaps: true);
        BuildStick(standard, MoveStickName, MovePath, LowerLeft, BottomLeft, new Vector2(250f, -250f), passesTaps: false);

        var alternative = UIBuild.Rect(root, AlternativeGroupName).Stretch();
        BuildLookArea(alternative);
        BuildStick(alternative, MoveStickName, MovePath, LowerLeft, BottomLeft, new Vector2(250f, -250f), passesTaps: false);
        // Start shows the scheme's group; this keeps the first frame from showing both.
        alternative.SceneObject.SetActive(false);

        var controllers = root.SceneObject.AddComponent<PlayerControllersUI>();
        controllers._standardControllersGroup = standard.SceneObject;
        controllers._alternativeControllersGroup = alternative.SceneObject;
        controllers._group = root.SceneObject.AddComponent<CanvasGroup>();
        return controllers;
    }

    private static RectTransform Area(RectTransform parent, string name, (Vector2 Min, Vector2 Max) anchors, bool passesTaps)
    {
        // Clear: nothing is drawn, yet the area takes the drag.
        var hit = UIBuild.Image(parent, name, Color.Clear);
        var rect = hit.Rect;
        rect.AnchorMin = anchors.Min;
        rect.AnchorMax = anchors.Max;
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
        if (passesTaps) rect.SceneObject.Layer = Layers.UserInterface;
        return rect;
    }

    private static void BuildLookArea(RectTransform group) =>
        Area(group, LookAreaName, RightHalf, passesTaps: true).SceneObject.AddComponent<ControllerRotationAreaUI>();

    private static JoystickControllerUI BuildStick(RectTransform group, string name, string controlPath,
        (Vector2 Min, Vector2 Max) anchors, Vector2 homeAnchor, Vector2 home, bool passesTaps)
    {
        var area = Area(group, name, anchors, passesTaps);

        var disc = Disc(area, "Joystick", new Color(0.06f, 0.09f, 0.13f, 0.26f), BaseSize);
        disc.Rect.Place(homeAnchor, home, new Vector2(BaseSize));
        disc.Rect.Pivot = new Vector2(0.5f);
        var joystick = disc.SceneObject.AddComponent<CanvasGroup>();

        // The knob is the joystick's first child; it draws over the joystick's own disc.
        var knob = UIBuild.Rect(disc.Rect, "Knob").Place(new Vector2(0.5f), Vector2.Zero, new Vector2(KnobSize));
        Disc(knob, "Shadow", Color.Black.WithAlpha(0.18f), KnobSize + 6f).Rect.AnchoredPosition = new Vector2(0f, 4f);
        Disc(knob, "Cap", Color.White.WithAlpha(0.9f), KnobSize);

        var stick = area.SceneObject.AddComponent<JoystickControllerUI>();
        stick._mainJoystickObject = joystick;
        stick._controlPath = controlPath;
        stick._movementRange = MovementRange;
        return stick;
    }

    private static Image Disc(RectTransform parent, string name, Color color, float size)
    {
        var image = UIBuild.Image(parent, name, color, size / 2f);
        image.Rect.SizeDelta = new Vector2(size);
        image.RaycastTarget = false;
        return image;
    }
}
