using System.Numerics;
using Platform.Rendering;
using Platform.Timing;
using Platform.UI;

namespace Game.UI;

/// <summary>The bottom message line: hints in white, errors in red, refusals prefixed to read white on the error line.</summary>
/// <remarks>A timed error hides the line when its time is up only if no later message has been shown meanwhile: each
/// message starts a new generation, and a pending hide belongs to the generation that started it.</remarks>
public sealed class MessageScreen : BaseUIScreen
{
    /// <summary>The prefix of a refused action's hint.</summary>
    public const string RefusalPrefix = "<color=white>";

    public const float LeftShift = -200f;

    public static readonly Color InfoColor = new(1f, 1f, 1f, 1f);

    public static readonly Color ErrorColor = new(1f, 0f, 0f, 1f);

    private int _generation;
    private bool _shouldHide;

    /// <summary>The text of the line.</summary>
    public Label? ActionName { get; set; }

    /// <summary>The line itself, shown and hidden.</summary>
    public UIView? InteractionHint { get; set; }

    /// <summary>Whether the line is on screen (or coming in).</summary>
    public bool IsLineShown => InteractionHint is { IsVisible: true } hint && hint.SceneObject.ActiveInHierarchy;

    public void ShiftMessageLeft(bool fl)
    {
        if (InteractionHint is null) return;
        var rect = InteractionHint.GetComponent<RectTransform>()!;
        rect.AnchoredPosition = new Vector2(fl ? LeftShift : 0f, rect.AnchoredPosition.Y);
    }

    public void ShowInteractionPossible(string label, bool left)
    {
        _generation++;
        ShowLine(label, left, InfoColor);
    }

    /// <summary>Shows an error; with a time above 0 it goes away after that many seconds unless replaced.</summary>
    public void ShowError(string label, bool left, float time)
    {
        int generation = ++_generation;
        ShowLine(label, left, ErrorColor);
        _shouldHide = time > 0f;
        if (_shouldHide && IsActiveAndEnabled) StartRoutine(HideAfter(time, generation));
    }

    public void HideInfo()
    {
        if (IsLineShown) InteractionHint!.Hide();
    }

    private void ShowLine(string label, bool left, Color color)
    {
        if (!IsVisible()) Show();
        ShiftMessageLeft(left);
        if (ActionName is not null)
        {
            ActionName.Text = label;
            ActionName.Color = color;
        }
        InteractionHint?.Show();
    }

    private IEnumerator<Wait> HideAfter(float seconds, int generation)
    {
        yield return Wait.Seconds(seconds);
        if (_shouldHide && generation == _generation) HideInfo();
    }
}
