namespace Game.People.Staff;

/// <summary>Makes cashiers for the store's first checkout.</summary>
public sealed class WorkerBrainProviderCashier : WorkerBrainProvider
{
    private readonly float _actionTickDelay;
    private readonly float _collectPaymentActionDelay;

    /// <param name="actionTickDelay">Seconds between two steps at work speed 1.</param>
    /// <param name="collectPaymentActionDelay">Seconds from the last scan to the payment at work speed 1.</param>
    public WorkerBrainProviderCashier(float actionTickDelay = 0.1f, float collectPaymentActionDelay = 2f)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(actionTickDelay);
        ArgumentOutOfRangeException.ThrowIfNegative(collectPaymentActionDelay);
        _actionTickDelay = actionTickDelay;
        _collectPaymentActionDelay = collectPaymentActionDelay;
    }

    public override IWorkerBrain Get(WorkerNPC worker) => new WorkerBrainCashier(worker, _actionTickDelay, _collectPaymentActionDelay);
}
