namespace Game.Core;

// The dollars and the premium currency, and their counters.
public sealed partial class GameManager
{
    /// <summary>Adds dollars (file write), refreshes the counter and shows the gain; a negative or zero amount is refused.</summary>
    public void IncreaseDollars(decimal amount)
    {
        if (amount <= 0m)
        {
            if (amount < 0m) Log.Warning($"[GameManager] IncreaseDollars({amount}) refused: not a gain");
            return;
        }
        Saver?.IncreaseDollars(amount);
        UpdateDollars();
        MainUIManager.ShowAdding(amount);
    }

    /// <summary>Takes dollars (file write) and refreshes the counter.</summary>
    /// <returns>false, with nothing taken, when the amount is negative or more than the dollars.</returns>
    public bool DecreaseDollars(decimal amount)
    {
        var saver = Saver;
        if (saver is null || amount < 0m || !saver.HasEnoughMoney(amount))
        {
            Log.Warning($"[GameManager] DecreaseDollars({amount}) refused");
            return false;
        }
        saver.DecreaseDollars(amount);
        UpdateDollars();
        return true;
    }

    /// <summary>Adds premium currency (file write) and refreshes its counter.</summary>
    public void IncreasePremium(int amount)
    {
        if (amount <= 0) return;
        Saver?.IncreasePremium(amount);
        UpdatePremium();
    }

    /// <summary>Takes premium currency (file write) and refreshes its counter.</summary>
    /// <returns>false, with nothing taken, when the amount is negative or more than the premium currency.</returns>
    public bool DecreasePremium(int amount)
    {
        if (amount < 0 || !HasEnoughPremium(amount)) return false;
        Saver!.DecreasePremium(amount);
        UpdatePremium();
        return true;
    }

    public bool HasEnoughPremium(int amount) => Saver is { } saver && saver.GetPremium() >= amount;

    public void UpdateDollars() => MainUIManager.UpdateDollars(Saver?.GetDollars() ?? 0m);

    public void UpdatePremium() => MainUIManager.UpdatePremium(Saver?.GetPremium() ?? 0);
}
