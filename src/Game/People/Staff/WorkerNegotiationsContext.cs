namespace Game.People.Staff;

/// <summary>One salary talk: who asks, for how many hours and what core salary, and how it ended.</summary>
/// <remarks><see cref="OnCompleted"/> runs once, when the talk ends: the seeker's handler first, then those the
/// game manager appends.</remarks>
public sealed class WorkerNegotiationsContext
{
    private bool _completed;

    public WorkerNegotiationsContext(WorkerNPC npcObject, string npcName, int workTime, int coreSalary, Action<WorkerNegotiationsContext>? onCompleted)
    {
        ArgumentNullException.ThrowIfNull(npcObject);
        NPCObject = npcObject;
        NPCName = npcName ?? "";
        WorkTime = workTime;
        CoreSalary = coreSalary;
        NegotiatedSalary = coreSalary;
        OnCompleted = onCompleted;
    }

    public WorkerNPC NPCObject { get; }

    public string NPCName { get; }

    /// <summary>Whole hours until the day's end.</summary>
    public int WorkTime { get; }

    /// <summary>Dollars.</summary>
    public int CoreSalary { get; }

    public bool Success { get; set; }

    /// <summary>Dollars chosen on the slider.</summary>
    public int NegotiatedSalary { get; set; }

    public Action<WorkerNegotiationsContext>? OnCompleted { get; set; }

    public bool IsCompleted => _completed;

    /// <summary>Ends the talk with the outcome; a talk already ended is left as it is.</summary>
    /// <returns>Whether this call ended it.</returns>
    public bool Complete(bool success)
    {
        if (_completed) return false;
        _completed = true;
        Success = success;
        OnCompleted?.Invoke(this);
        return true;
    }
}
