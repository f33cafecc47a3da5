namespace Game.People.Shoppers;

/// <summary>The numbers behind spawning shoppers: the spawn interval and the wish-list size.</summary>
internal static class ShopperRules
{
    public const int MaxClients = 4;

    /// <summary>Seconds to the next shopper: longer the dirtier the floor.</summary>
    /// <param name="draw">Uniform in [0, 1].</param>
    public static float SpawnInterval(float dirt, float draw, float clean = 10f, float dirty = 40f, float random = 5f)
    {
        dirt = Math.Clamp(dirt, 0f, 1f);
        return clean + (dirty - clean) * dirt + draw * random;
    }

    /// <summary>How many visits a new shopper plans, from the distinct acceptable products on sale: 1 to
    /// min(k + 2, cap) - 1, where 1 is twice as likely as the other sizes.</summary>
    /// <param name="draw">Uniform in [0, 1]; a draw of exactly 1 counts as just below it.</param>
    public static int WishListSize(int acceptableProducts, float draw, int cap = 10)
    {
        int upper = Math.Min(acceptableProducts + 2, cap);
        int n = Math.Min((int)(draw * upper), upper - 1);
        return Math.Max(n, 1);
    }

    /// <summary>An index below the count for a uniform draw in [0, 1].</summary>
    public static int Pick(float draw, int count) => Math.Clamp((int)(draw * count), 0, count - 1);
}
