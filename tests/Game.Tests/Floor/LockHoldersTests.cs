using Game.Floor.Player;

namespace Game.Tests.Floor;

public sealed class LockHoldersTests
{
    // "+a" takes a's hold, "-a" releases it; the rest of the row is who holds a lock at the end.
    [Theory]
    [InlineData("", "")]
    [InlineData("+a", "a")]
    [InlineData("+a -a", "")]
    [InlineData("+a +a -a", "")]        // a hold is taken once: one release ends it
    [InlineData("+a +b -a", "b")]       // releasing one never releases another
    [InlineData("-a", "")]              // a release without a hold changes nothing
    [InlineData("+a -b", "a")]
    [InlineData("+a +b -b -a +b", "b")]
    public void Holds_AreCountedOncePerHolder_AndReleasedOnlyByTheirOwner(string steps, string heldAtEnd)
    {
        var holders = new Dictionary<char, object> { ['a'] = new object(), ['b'] = new object() };
        var locks = new LockHolders();

        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            locks.Set(holders[step[1]], step[0] == '+');

        Assert.Equal(heldAtEnd.Length > 0, locks.IsLocked);
        foreach (var (name, holder) in holders)
            Assert.Equal(heldAtEnd.Contains(name), locks.IsHeldBy(holder));
    }

    [Fact]
    public void NullHolder_Throws()
    {
        var locks = new LockHolders();
        Assert.Throws<ArgumentNullException>(() => locks.Add(null!));
        Assert.Throws<ArgumentNullException>(() => locks.Remove(null!));
    }
}
