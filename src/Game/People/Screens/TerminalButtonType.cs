/*
 * Selects the edit TerminalScreen.HandleButton makes to the typed text.
 */
namespace Game.People.Screens;

public enum TerminalButtonType
{
    NUMBER = 0,
    DOT = 1,
    BACKSPACE = 2,
}
