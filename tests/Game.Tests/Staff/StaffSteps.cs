using System.Numerics;
using Game.Core;
using Game.People.Staff;
using Game.Tests.Checkout;
using Platform.Rendering;
using Platform.Scene;
using Platform.UI;

namespace Game.Tests.Staff;

/// <summary>Hiring steps on the real store: waiting for a seeker, tapping a worker at its pixel, and a cashier made
/// straight from the seeker template for the rules of a shift.</summary>
internal static class StaffSteps
{
    public const string Screen = "WorkerNegotiations/Card";

    public static WorkerManager Workers => WorkerManager.Instance!;

    public static WorkerSpawner Spawner => Workers.Spawner!;

    public static WorkerNPC? FirstWorker => Spawner.SpawnedNPCs.FirstOrDefault();

    public static Camera TalkCamera(this Engine engine) => engine.Find("WorkerNegotiationsCam")?.GetComponent<Camera>()
        ?? GameManager.Instance!.WorkerNegotiationsCam!;

    /// <summary>Allows hiring and steps until a seeker stands still at its wait spot.</summary>
    public static WorkerNPC WaitForSeeker(this TestGame game)
    {
        Workers.SetAllowWorkersSpawn(true);
        Assert.True(game.Host.StepUntil(() => FirstWorker is { State: WorkerState.LookingForJob, Walker.IsWalking: false } w
            && Vector3.Distance(w.Transform.Position, w.BaseData.LookingForJobPosition) < 0.3f, 60 * 60), "No seeker reached the window.");
        game.StepSeconds(0.5);
        return FirstWorker!;
    }

    /// <summary>Stands a little way off the worker on the far side from the checkout or the store, looks at its chest
    /// and clicks it at its pixel.</summary>
    public static void TapWorker(this CounterDriver driver, WorkerNPC npc, Vector3 from)
    {
        var chest = npc.Transform.Position + new Vector3(0f, 1.25f, 0f);
        driver.LookAt(from, chest);
        driver.Click(chest, "the worker");
        driver.Game.StepSeconds(0.5);
    }

    /// <summary>Two metres out into the street from a seeker at the window.</summary>
    public static Vector3 StreetSideOf(WorkerNPC npc) => npc.Transform.Position + new Vector3(0f, 0f, -2f);

    /// <summary>Across the counter from a cashier at its spot.</summary>
    public static Vector3 CounterSideOf(WorkerNPC npc, Game.People.Checkouts.Checkout checkout)
    {
        var across = checkout.Transform.Position - npc.Transform.Position;
        across.Y = 0f;
        return checkout.Transform.Position + Vector3.Normalize(across) * 0.9f;
    }

    /// <summary>A worker built from the seeker template at the spot and hired at once with the speed; steps until it
    /// waits at the first checkout.</summary>
    public static WorkerNPC HireCashier(this TestGame game, Vector3 spot, float speed)
    {
        var obj = game.Engine.Instantiate(StaffScene.WorkerTemplate + "0");
        obj.Transform.Position = spot;
        var npc = obj.GetComponent<WorkerNPC>()!;
        npc.Walker!.Agent!.Warp(spot);
        npc.Setup(new WorkerNPCBaseData(11, speed, spot, spot), new WorkerBrainProviderCashier().Get(npc));
        game.StepFrames(2);
        npc.StartWork();
        var brain = (WorkerBrainCashier)npc.Brain!;
        Assert.True(game.Host.StepUntil(() => brain.CurrentState == WorkerBrainCashier.State.WaitingForClient, 60 * 30),
            "The cashier never reached its counter.");
        return npc;
    }

    /// <summary>Taps a button at its rectangle and waits out its release punch, after which it clicks.</summary>
    public static void TapButton(this TestGame game, string path)
    {
        game.Host.TapElement(path);
        game.StepSeconds(0.2);
    }

    public static int CountLog(this TestGame game, string prefix) => game.Log.Entries.Count(e => e.Message.StartsWith(prefix, StringComparison.Ordinal));
}
