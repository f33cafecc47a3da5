namespace Platform.Navigation;

/// <summary>A cell of the navigation grid: column X, row Z.</summary>
internal readonly record struct GridCell(int X, int Z);
