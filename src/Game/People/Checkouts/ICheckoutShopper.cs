using System.Numerics;
using Game.People.Products;

namespace Game.People.Checkouts;

/// <summary>What a checkout needs of a shopper in its queue (implemented by the shopper).</summary>
public interface ICheckoutShopper : IPayingShopper
{
    Vector3 Position { get; }

    /// <summary>The shopper has turned to the exit; nothing more may be booked for it.</summary>
    bool HasLeft { get; }

    /// <summary>The belt is empty: hold out cash or a card.</summary>
    void StartPayment();

    void MoveInQueue(Platform.Scene.Transform spot);

    void OnCheckoutOccupyByWorkerChanged(bool occupied);

    /// <summary>Paid: turn to an exit (the shopper manager's leave step).</summary>
    void LeaveShop();
}
