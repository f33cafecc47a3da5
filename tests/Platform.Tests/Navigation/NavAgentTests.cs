/*
 * Walks NavAgent components over the floor of a NavRig, frame by frame at 1/60 s, and checks
 * arrival, clearance, path state and allocations. Each test rebuilds the surface before it creates
 * an agent, because obstacles count only once they are baked. SetDestination finds its path at
 * once, while walking happens only as the rig steps. Distances to obstacles are taken against the
 * exact footprint in the XZ plane, not against the grid the agent walks on.
 */
using System.Numerics;
using Platform.Navigation;

namespace Platform.Tests.Navigation;

public sealed class NavAgentTests
{
    /// <summary>
    /// Comes to 0.229 m. Half the diagonal of a 0.1 m cell is 0.0707 m, so the factor 0.71 makes
    /// the limit a hair looser than the geometry.
    /// </summary>
    private const float Clear = 0.3f - 0.1f * 0.71f; // agent radius less half a cell diagonal

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void Agent_WalkingToASpot_ArrivesWithinTheStoppingDistance_FacingItsWay(float stoppingDistance)
    {
        var rig = new NavRig();
        var wall = NavRig.Block(0f, 0f, 6f, 0.4f);
        rig.Surface.AddObstacle(wall);
        rig.Surface.Rebuild();
        var agent = rig.Agent(new Vector3(0.5f, 0f, -4f));
        agent.StoppingDistance = stoppingDistance;
        Vector3 spot = new(-0.5f, 0f, 4f);

        Assert.True(agent.SetDestination(spot));
        Assert.True(agent.HasPath);
        Assert.False(agent.PathPending);
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        // Read before the first step, while the whole path still lies ahead; the frame count below
        // is judged against it.
        float length = agent.RemainingDistance;
        Assert.Equal(agent.Path.Length, length, 0.001f);

        int frames = 0;
        float fastest = 0f;
        // Velocity is still zero before the first step, so the frame test keeps the loop from
        // ending before the agent has set off. After that, the first standstill counts as arrival.
        while (agent.Velocity != Vector3.Zero || frames < 2)
        {
            rig.Step();
            frames++;
            fastest = MathF.Max(fastest, agent.Velocity.Length());
            Assert.True(Footprint.Box(wall).Distance(new Vector2(agent.Transform.Position.X, agent.Transform.Position.Z)) >= Clear);
            Assert.True(frames < 600, "never arrived");
        }

        Assert.Equal(stoppingDistance, agent.RemainingDistance, 0.001f);
        Assert.True(Vector3.Distance(agent.Transform.Position, spot) <= stoppingDistance + 0.001f);
        Assert.Equal(3.5f, fastest, 0.01f);
        // At 3.5 m/s a 7 m walk takes 7 / 3.5 * 60 = 120 frames, and up to 123 would pass. Three
        // spare frames leave little room for speeding up or braking, so the default acceleration
        // must be high.
        Assert.InRange(frames, (length - stoppingDistance) / 3.5f * 60f, (length - stoppingDistance) / 3.5f * 60f + 3f);
        var corners = agent.Path.Corners;
        Vector3 lastLeg = Vector3.Normalize(corners[^1] - corners[^2]);
        // A dot product above 0.99 means within about 8 degrees of the last leg's direction.
        Assert.True(Vector3.Dot(agent.Transform.Forward, lastLeg) > 0.99f, $"faces {agent.Transform.Forward}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Agent_WhenTheSurfaceIsRebuiltAroundANewObstacle_WalksRoundIt(bool rebuildOverFrames)
    {
        var rig = new NavRig();
        rig.Surface.Rebuild();
        var agent = rig.Agent(new Vector3(0f, 0f, -4f));
        Vector3 spot = new(0f, 0f, 4f);
        agent.SetDestination(spot);
        // Half a second at 3.5 m/s is about 1.7 m, which leaves the agent near z = -2.3, well
        // short of the new wall's face at z = -0.2.
        rig.Step(30);
        Assert.Equal(2, agent.Path.CornerCount); // straight across the empty floor

        var wall = NavRig.Block(0f, 0f, 6f, 0.4f);
        rig.Surface.AddObstacle(wall);
        // SetDestination is not called again, so the agent has to replan by itself. In the
        // asynchronous case the steps of the loop below also carry the rebuild, and the agent must
        // have turned aside before it reaches the wall.
        if (rebuildOverFrames) rig.Surface.RebuildAsync();
        else rig.Surface.Rebuild();
        // Running out of frames does not fail here; the check of the final position catches an
        // agent that never arrived.
        for (int frame = 0; frame < 600 && agent.RemainingDistance > 0f; frame++)
        {
            rig.Step();
            var p = agent.Transform.Position;
            Assert.True(Footprint.Box(wall).Distance(new Vector2(p.X, p.Z)) >= Clear, $"at {p} in frame {frame}");
        }

        Assert.True(agent.Path.CornerCount >= 3);
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        Assert.True(Vector3.Distance(agent.Transform.Position, spot) < 0.001f);
    }

    [Fact]
    public void Agent_StoppedWarpedResetOrSentNowhere_HoldsOrDropsItsPathAsAsked()
    {
        var rig = new NavRig();
        rig.Surface.AddObstacle(NavRig.Block(0f, 0f, 2f, 2f));
        rig.Surface.Rebuild();
        var agent = rig.Agent(new Vector3(-3f, 0f, -3f));
        agent.SetDestination(new Vector3(3f, 0f, 3f));
        rig.Step(10);

        agent.IsStopped = true;
        Vector3 held = agent.Transform.Position;
        rig.Step(10);
        Assert.Equal(held, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(agent.HasPath);

        // Nowhere to go from far off the floor: refused, the path is kept.
        agent.Transform.Position = new Vector3(40f, 0f, 40f);
        Assert.False(agent.SetDestination(new Vector3(0f, 0f, 4f)));
        Assert.True(agent.HasPath);

        // The block's face is at z = 1 and the agent radius adds 0.3, so the nearest free point is
        // near z = 1.3; the range allows about one cell beyond it. A successful warp drops the
        // path.
        Assert.True(agent.Warp(new Vector3(0f, 0f, 0.5f))); // inside the block: onto its edge
        Assert.False(agent.HasPath);
        Assert.True(agent.IsOnSurface);
        Assert.InRange(agent.Transform.Position.Z, 1.29f, 1.4f);
        Assert.False(agent.Warp(new Vector3(40f, 0f, 40f)));

        // Cleared first, so that standing still after ResetPath is due to the missing path and not
        // to the stop flag.
        agent.IsStopped = false;
        agent.SetDestination(new Vector3(3f, 0f, 3f));
        agent.ResetPath();
        Vector3 reset = agent.Transform.Position;
        rig.Step(10);
        Assert.Equal(reset, agent.Transform.Position);
        Assert.Equal(0f, agent.RemainingDistance);
    }

    [Fact]
    public void Agents_WalkingToAndFroInSteadyState_AllocateNothing()
    {
        var rig = new NavRig();
        rig.Surface.AddObstacle(NavRig.Block(0f, 0f, 6f, 0.4f));
        rig.Surface.AddObstacle(new NavCylinder(new Vector3(-3f, 0.5f, 3f), 0.5f, 1f));
        rig.Surface.Rebuild();
        Vector3[] ends = [new(-4f, 0f, -4f), new(4f, 0f, 4f), new(4f, 0f, -4f), new(-4f, 0f, 4f)];
        var agents = new NavAgent[4];
        // All targets start at 0 and are advanced before use, so the first destination of every
        // agent is ends[1], wherever it stands.
        var target = new int[4];
        for (int i = 0; i < agents.Length; i++)
        {
            agents[i] = rig.Agent(ends[i]);
            agents[i].Acceleration = 8f;
        }

        void Walk(int frames)
        {
            for (int f = 0; f < frames; f++)
            {
                for (int i = 0; i < agents.Length; i++)
                {
                    // An agent still under way is left alone; one without a path, or within 1 cm
                    // of its end, gets the next corner of the floor.
                    if (agents[i].HasPath && agents[i].RemainingDistance > 0.01f) continue;
                    target[i] = (target[i] + 1) % ends.Length;
                    agents[i].SetDestination(ends[target[i]]);
                }
                rig.Step();
            }
        }

        Walk(600); // every agent has walked every leg: path buffers have grown
        // Twenty simulated seconds hold several legs for each agent, so the path searches in
        // SetDestination are measured as well as the walking.
        SteadyState.AssertAllocatesNothing(() => Walk(1200));
    }
}
