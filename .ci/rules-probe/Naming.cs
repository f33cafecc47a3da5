/*
 * Sums the amounts given to Add, starting from zero.
 */
namespace RulesProbe;

internal sealed class Naming
{
    private int count;

    public int Count => count;

    public void Add(int amount) => count += amount;
}
