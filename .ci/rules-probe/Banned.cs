/*
 * Returns the machine's local time, read anew on each call.
 */
namespace RulesProbe;

internal static class Banned
{
    public static DateTime When() => DateTime.Now;
}
