using Game.Floor.Fire;
using Game.Floor.Furnishings;
using Game.Floor.Store;

namespace Game.Tests.Fire;

/// <summary>What the fire tests reach for on a running store.</summary>
internal static class FirePlay
{
    public static FireManager Fires(this TestGame game) => FireManager.Instance!;

    public static FireSprinklersController Sprinklers(this TestGame game) => Supermarket.Instance!.FireSprinklers!;

    /// <summary>The store's units that can burn, in the store's order (the new game's two starting units).</summary>
    public static List<Cupboard> BurnableUnits(this TestGame game) =>
        Supermarket.Instance!.GetCupboards().OfType<Cupboard>().Where(c => c.CanCatchFire).ToList();

    public static bool IsFireBadgeShown(this TestGame game) =>
        Game.Core.GameManager.Instance!.MainUIManager.CTAMessages.IsShown(game.Fires().FireCTAMessage!);
}
