namespace Game.Core.Save;

/// <summary>What reading one save text found wrong, value by value, for the log and the validation.</summary>
internal sealed class SaveReadContext
{
    private readonly List<string> _problems = new();
    private readonly HashSet<string> _droppedValues = new(StringComparer.Ordinal);

    // Enough lines to see what went wrong without flooding the log from a badly damaged file.
    public const int MaxProblemsKept = 20;

    public string Table { get; set; } = "";

    public string Entry { get; set; } = "";

    public string Value { get; set; } = "";

    public int ProblemCount { get; private set; }

    public IReadOnlyList<string> Problems => _problems;

    public void Problem(string what)
    {
        ProblemCount++;
        if (_problems.Count < MaxProblemsKept) _problems.Add($"{Table}/{Entry}/{Value}: {what}");
    }

    public void MemberProblem(string member, SaveJsonNode found, string expected) =>
        Problem($"member \"{member}\" is {found}, not {expected}; default kept");

    public void Dropped(string what)
    {
        _droppedValues.Add(Key(Table, Entry, Value));
        Problem($"{what}; value dropped");
    }

    public bool WasDropped(string table, string entry, string value) => _droppedValues.Contains(Key(table, entry, value));

    private static string Key(string t, string e, string v) => string.Concat(t, "\u0001", e, "\u0001", v);
}
