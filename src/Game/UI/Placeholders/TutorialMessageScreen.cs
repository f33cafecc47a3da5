namespace Game.UI.Placeholders;

/// <summary>Placeholder for the tutorial message box: it keeps the last title and text and shows itself.</summary>
public sealed class TutorialMessageScreen : BaseUIScreen
{
    public string Title { get; private set; } = "";

    public string Text { get; private set; } = "";

    public void ShowMessage(string title, string lab)
    {
        Title = title;
        Text = lab;
        Show();
    }

    public void Punch() { }
}
