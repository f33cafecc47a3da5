/*
 * Runs the real store and checks when job seekers arrive, that a tap holds one still, and that a
 * seeker who cannot walk home does not block the next. Each test goes through Start, then allows
 * spawning and steps frames until the spawner's count or the worker's state changes. Workers,
 * Spawner and FirstWorker read the running game through its static instance, so they mean
 * something only while the driver is alive.
 */
using System.Numerics;
using Game.Core.Clock;
using Game.People.Staff;
using Game.Tests.Checkout;
using static Game.Tests.Staff.StaffSteps;

namespace Game.Tests.Staff;

public sealed class WorkerArrivalTests
{
    private static CounterDriver Start()
    {
        var driver = CounterDriver.Start();
        driver.ConfirmWelcome();
        return driver;
    }

    [Fact]
    public void ArrivalTimer_FirstSeekerOneSecondAfterAllowing_ByDayOnly_AndStillWhileOneIsSpawned()
    {
        using var d = Start();
        d.Game.StepSeconds(3);
        Assert.Equal(0, Spawner.SpawnedNPCCount);
        Workers.SetAllowWorkersSpawn(true);
        d.Game.StepSeconds(0.9);
        Assert.Equal(0, Spawner.SpawnedNPCCount);
        d.Game.StepSeconds(0.2);
        Assert.Equal(1, Spawner.SpawnedNPCCount);
        Assert.True(d.Game.Log.Contains("Spawned worker!"));
        float timer = Workers.SpawnTimer;
        Assert.InRange(timer, 5f - 0.05f, 10f);
        // Twelve seconds outlast the longest wait of 10, so an unchanged timer shows that it is
        // held while a seeker is present.
        d.Game.StepSeconds(12);
        Assert.Equal(timer, Workers.SpawnTimer);
        Assert.Equal(1, Spawner.SpawnedNPCCount);

        // Night sends the seeker home; allowing again at night waits for the day.
        GameTimeManager.Instance!.ChangeDayState(DayStateType.Night, save: false);
        Assert.True(d.Game.Host.StepUntil(() => Spawner.SpawnedNPCCount == 0, 60 * 40), "The seeker stayed at night.");
        Workers.SetAllowWorkersSpawn(false);
        Workers.SetAllowWorkersSpawn(true);
        // Fifteen seconds are again longer than any wait, so only the night can be keeping the
        // count at zero.
        d.Game.StepSeconds(15);
        Assert.Equal(0, Spawner.SpawnedNPCCount);
        GameTimeManager.Instance.ChangeDayState(DayStateType.Day, save: false);
        // The frame limits assume 60 frames a second: 11 seconds leave one to spare over the
        // longest wait.
        Assert.True(d.Game.Host.StepUntil(() => Spawner.SpawnedNPCCount == 1, 60 * 11), "No seeker came the next day.");
    }

    [Fact]
    public void Seeker_TapStopsItsWalk_SoItDoesNotTurnToTheDoorMidTalk()
    {
        using var d = Start();
        Workers.SetAllowWorkersSpawn(true);
        Assert.True(d.Game.Host.StepUntil(() => FirstWorker is { Walker.IsWalking: true }, 60 * 5));
        var seeker = FirstWorker!;
        d.Game.StepSeconds(2);
        d.TapWorker(seeker, seeker.Transform.Position + new Vector3(0f, 0f, -2f));
        Assert.NotNull(seeker.Talk);
        var facing = seeker.Transform.Forward;
        var spot = seeker.Transform.Position;
        d.Game.StepSeconds(5);
        Assert.False(seeker.Walker!.IsWalking);
        Assert.True(Vector3.Distance(spot, seeker.Transform.Position) < 0.05f, "The seeker walked on during its talk.");
        // A dot product of 0.999 allows a turn of about 2.5 degrees.
        Assert.True(Vector3.Dot(facing, seeker.Transform.Forward) > 0.999f, "The seeker turned away during its talk.");
    }

    [Fact]
    public void WorkerWithNoWayHome_IsRemoved_AndTheNextSeekerStillComes()
    {
        using var d = Start();
        Workers.SetAllowWorkersSpawn(true);
        Assert.True(d.Game.Host.StepUntil(() => Spawner.SpawnedNPCCount == 1, 60 * 3));
        var stuck = FirstWorker!;
        d.Game.StepSeconds(1);
        // Its walker gone, the seeker can find no way anywhere, home included.
        stuck.Walker!.Stop();
        stuck.Walker = null;
        // Sending the seeker home starts the path search that must now fail, and the failure has
        // to remove the worker, or the count would stay at 1 and hold the arrival timer.
        Spawner.SendWorkersWithoutJobHome();
        d.Game.StepFrames(2);
        Assert.Contains(d.Game.Log.Entries, e => e.Message.EndsWith("path found: False", StringComparison.Ordinal));
        Assert.True(stuck.IsDestroyed);
        Assert.Equal(0, Spawner.SpawnedNPCCount);
        // The pattern also rejects null and the destroyed worker, so only a fresh seeker ends the
        // wait.
        Assert.True(d.Game.Host.StepUntil(() => FirstWorker is { IsDestroyed: false }, 60 * 11), "The next seeker never came.");
    }
}
