/*
 * Passes a press, from a click or from the keyboard by way of TerminalScreen.Update, to
 * TerminalScreen.HandleButton with this key's type and number. While the screen takes no input, a
 * press gives neither sound nor change.
 */
using Game.Core;
using Game.Core.Sound;
using Platform.Scene;
using Platform.UI;

namespace Game.People.Screens;

/// <summary>One key of the card terminal.</summary>
public sealed class TerminalButton : Component
{
    public int Number { get; set; } = 1;

    public TerminalButtonType ButtonType { get; set; }

    public Label? Label { get; set; }

    public TerminalScreen? Screen { get; set; }

    private SoundEngine? _sound;

    protected override void Start()
    {
        Screen ??= GetComponentInParent<TerminalScreen>();
        _sound = StaticInstance<SoundEngine>.Instance;
    }

    public void HandlePressed()
    {
        if (Screen is null || !Screen.AcceptsInput) return;
        _sound?.PlayUIClip(UIClipType.TERMINAL_CLICK);
        Screen.HandleButton(ButtonType, Number);
    }
}
