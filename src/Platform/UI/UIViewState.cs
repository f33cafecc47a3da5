namespace Platform.UI;

/// <summary>Where a view is in its show and hide cycle.</summary>
public enum UIViewState
{
    Hidden,
    Showing,
    Shown,
    Hiding,
}
