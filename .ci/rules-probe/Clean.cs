/*
 * Keeps a running total from zero; a negative amount lowers it.
 */
namespace RulesProbe;

internal sealed class Clean
{
    private const int Step = 1;
    private int _count;

    public int Count => _count;

    public void Add(int amount) => _count += amount * Step;
}
