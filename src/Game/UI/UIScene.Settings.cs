/*
 * Builds the settings card as a column of rows, each with its caption on the left and its control
 * at the right edge. SettingsRow makes the bare row, SettingsSwitch puts a toggle in it, and
 * BuildSettings adds the slider and the language picker to rows of its own. The toggles and the
 * slider are handed to SettingsScreen through its properties, while button presses are wired here
 * to methods of the screen or of LanguageSelect.
 */
using System.Numerics;
using Game.Core;
using Game.Core.Localization;
using Game.UI.Icons;
using Platform.Rendering;
using Platform.UI;

namespace Game.UI;

public static partial class UIScene
{
    /// <summary>
    /// The row is 140 narrower than the card and centred, which leaves 70 on each side.
    /// </summary>
    private const float SettingsWidth = 1100f;
    private const float SettingsRowWidth = 960f;

    /// <summary>
    /// Also colours the slider's track, so a change here shows in both kinds of control.
    /// </summary>
    private static readonly Color SwitchOff = Color.FromHex("#C9C2B4");

    /// <summary>The settings card: four switches, the sensitivity slider, the language row, privacy and confirm.</summary>
    /// <remarks>The title carries the hidden store-level control only in a build made with it.</remarks>
    private static SettingsScreen BuildSettings(RectTransform canvas, bool withHiddenControl)
    {
        var screen = UIKit.Screen<SettingsScreen>(canvas, "SettingsScreen", startHidden: true);
        var rect = screen.GetComponent<RectTransform>()!;
        UIKit.Dimmer(rect);
        var card = UIKit.Card(rect, "Card", SettingsWidth, 980f).Rect;
        var title = UIKit.KeyText(card, "Title", "UI_SETTINGS", Palette.TitleText, Palette.TextOnCard, bold: true)
            .At(UIKit.Top, 0f, 30f, 700f, 80f);
        if (withHiddenControl)
        {
            // An unmarked press area over the title; a plain button so nothing shows or sounds.
            var hidden = UIBuild.Image(title.Rect, "Hidden", Color.White.WithAlpha(0f));
            // Takes the title's whole 700 by 80 area. Its RaycastTarget is not switched off,
            // because the invisible image still has to receive the press.
            hidden.Rect.Stretch();
            hidden.SceneObject.AddComponent<Button>().Clicked += screen.HandleHack;
        }

        // Rows are 84 high and 100 apart, so 16 stays free between them. The last one ends at 724
        // and the bottom buttons start at 980 - 50 - 110 = 820, so there is no room for another
        // row at 740 without crowding them.
        screen.MusicToggle = SettingsSwitch(card, "Music", "UI_SETTINGS_MUSIC", 140f);
        screen.SfxToggle = SettingsSwitch(card, "Sound", "UI_SETTINGS_SOUND", 240f);
        screen.DualJoystickToggle = SettingsSwitch(card, "DualJoystick", "UI_SETTINGS_DUAL_JOYSTICK", 340f);
        screen.LoweRes = SettingsSwitch(card, "LowRes", "UI_SETTINGS_LOW_RES", 440f);

        var sensitivity = SettingsRow(card, "Sensitivity", "UI_SETTINGS_SENSITIVITY", 540f);
        var slider = UIBuild.Slider(sensitivity, "Slider", SettingsScreen.MinSensitivity, SettingsScreen.MaxSensitivity,
            SwitchOff, Palette.Primary).At(new Vector2(1f, 0.5f), 0f, 0f, 440f, 24f);
        // The handle is larger than the 24 high track, which makes it easier to grab.
        slider.HandleRect!.SizeDelta = new Vector2(44f, 44f);
        slider.Value = SettingsScreen.DefaultSensitivity;
        screen.SensitivitySlider = slider;

        var language = SettingsRow(card, "Language", "UI_SETTINGS_LANGUAGE", 640f);
        // Added before the arrows, since their Clicked events subscribe to its methods.
        var select = language.SceneObject.AddComponent<LanguageSelect>();
        // Measured from the row's right edge, Next takes 0 to 80, the name 100 to 340 and Prev 360
        // to 440. The group is thus as wide as the slider above it.
        var prev = UIKit.Button(language, "Prev", null, Palette.Primary).At(new Vector2(1f, 0.5f), -360f, 0f, 80f, 80f);
        UIKit.Icon(prev.GetComponent<RectTransform>()!, "Icon", SpriteIds.ArrowLeft, 44f);
        prev.Clicked += select.SetPrevLocaleSelected;
        var next = UIKit.Button(language, "Next", null, Palette.Primary).At(new Vector2(1f, 0.5f), 0f, 0f, 80f, 80f);
        UIKit.Icon(next.GetComponent<RectTransform>()!, "Icon", SpriteIds.ArrowRight, 44f);
        next.Clicked += select.SetNextLocaleSelected;
        var name = UIKit.Text(language, "Name", "", 36f, Palette.TextOnCard, UIAlignment.Center, bold: true)
            .At(new Vector2(1f, 0.5f), -100f, 0f, 240f, 60f);
        name.Wrap = false;
        name.SceneObject.AddComponent<RTLSwitcher>();
        select.NameText = name;

        var privacy = UIKit.Button(card, "Privacy", "UI_SETTINGS_PRIVACY", Palette.Cancel, 36f).At(UIKit.Bottom, -250f, -50f, 440f, 110f);
        privacy.Clicked += screen.ShowPrivacy;
        var confirm = UIKit.Button(card, "Confirm", "UI_SETTINGS_CONFIRM", Palette.Confirm, 36f).At(UIKit.Bottom, 250f, -50f, 440f, 110f);
        confirm.Clicked += screen.ConfirmSettigns;
        return screen;
    }

    /// <summary>
    /// The y offset runs down from the card's top edge. The label takes the left 480 of 960, so a
    /// control of up to 440 at the right keeps a gap of 40.
    /// </summary>
    private static RectTransform SettingsRow(RectTransform card, string name, string key, float y)
    {
        var row = UIBuild.Rect(card, name).Place(UIKit.Top, new Vector2(0f, y), new Vector2(SettingsRowWidth, 84f));
        var label = UIKit.KeyText(row, "Label", key, 38f, Palette.TextOnCard, UIAlignment.Left, bold: true)
            .At(new Vector2(0f, 0.5f), 0f, 0f, 480f, 64f);
        label.Wrap = false;
        return row;
    }

    /// <summary>A row with an on/off switch: a pill that turns green with its knob to the right.</summary>
    private static Toggle SettingsSwitch(RectTransform card, string name, string key, float y)
    {
        var row = SettingsRow(card, name, key, y);
        // The knobs are 56 in a pill 72 high, so an inset of 8 is even on all sides. The off knob
        // spans 8 to 64 and the on knob 76 to 132.
        var pill = UIBuild.Image(row, "Switch", SwitchOff, 36f).At(new Vector2(1f, 0.5f), 0f, 0f, 140f, 72f);
        // Drawn in order: the off knob, then the green face that covers it while on.
        var knobOff = UIBuild.Image(pill.Rect, "KnobOff", Color.White, 28f).At(new Vector2(0f, 0.5f), 8f, 0f, 56f, 56f);
        // The knobs and the green face ignore presses so that the pill, which carries the Toggle,
        // receives them.
        knobOff.RaycastTarget = false;
        var on = UIBuild.Image(pill.Rect, "On", Palette.Confirm, 36f);
        on.Rect.Stretch();
        on.RaycastTarget = false;
        var knobOn = UIBuild.Image(on.Rect, "Knob", Color.White, 28f).At(new Vector2(1f, 0.5f), -8f, 0f, 56f, 56f);
        knobOn.RaycastTarget = false;
        var toggle = pill.SceneObject.AddComponent<Toggle>();
        toggle.Checkmark = on;
        // Set without an event; the on knob is active from its creation, so it already agrees with
        // this value.
        toggle.SetIsOnWithoutNotify(true);
        // The checkmark shows only its own image: the knob on it follows the value.
        toggle.ValueChanged += isOn => knobOn.SceneObject.SetActive(isOn);
        return toggle;
    }
}
