/*
 * Tests the poses of a shopper's body by stepping an engine that holds one built person and
 * measuring its limbs. Figure builds the person, moves its root and runs the frames; the tests
 * pick a pose on the model, let time pass, and read leg swing, sole height, hand reach or head
 * turn. The model is told no speed: it has to work it out from how far the root moves. The last
 * test plays the poses in turn and checks that they allocate nothing.
 */
using System.Numerics;
using Game.People.Shoppers;
using Platform.Scene;

namespace Game.Tests.Shoppers;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other, which matters to the
/// allocation test below.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class ClientModelTests
{
    private const float Frame = 1 / 60f;

    /// <summary>One person built as the store builds them, standing at the origin facing -Z.</summary>
    private sealed class Figure
    {
        /// <summary>
        /// A fixed seed, so the builder's random choices repeat from run to run.
        /// </summary>
        public readonly Engine Engine = new(new EngineOptions { Seed = 5 });
        public readonly ClientModel Model;
        public readonly Transform Root;
        public readonly Transform Hand;
        public readonly Transform Money;

        public Figure()
        {
            var parts = PersonBuilder.Build(Engine, "Person", null, Engine.Random);
            Model = parts.Model;
            Root = parts.Root.Transform;
            Hand = parts.Hand;
            Money = parts.Money;
        }

        public void Seconds(float seconds, float speed = 0f)
        {
            // Rounded rather than cut off, because a float division can land just under a whole
            // number: 0.25 s gives 15 frames, and a single Frame gives one.
            for (int i = 0, n = (int)MathF.Round(seconds / Frame); i < n; i++)
            {
                // Moved before the frame runs, so the model sees this step's distance within the
                // same frame; forward is -Z.
                Root.Position += new Vector3(0f, 0f, -speed * Frame);
                Engine.Frame(Frame);
            }
        }

        /// <summary>How far ahead of the body a point is, in metres.</summary>
        public float Ahead(Transform t) => -(t.Position - Root.Position).Z;

        /// <summary>The lower of the two soles, in metres above the floor.</summary>
        public float LowestSole() => MathF.Min(Sole(Model.LeftLeg!), Sole(Model.RightLeg!));

        /// <summary>
        /// The sole is taken as the point 0.85 m down the leg from its pivot. A leg swung by 25
        /// degrees lifts it by about 0.08 m, which the body has to make up for to keep a foot on
        /// the floor.
        /// </summary>
        private static float Sole(Transform leg) => leg.TransformPoint(new Vector3(0f, -0.85f, 0f)).Y;
    }

    /// <summary>
    /// The angle between two rotations, without a sign: a dot product of 0.966 gives about 30
    /// degrees. Abs is needed because q and -q are the same rotation, and Clamp because rounding
    /// just above 1 would make Acos return NaN.
    /// </summary>
    private static float Degrees(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * (180f / MathF.PI);

    /// <summary>
    /// The swing limits are degrees to one side. Speeds 2 and 3.5 share the same limits, so walking
    /// faster must not swing the legs beyond 60.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(1f, 10f, 20f)]
    [InlineData(2f, 25f, 60f)]
    [InlineData(3.5f, 25f, 60f)]
    public void Walk_SwingsTheLegsWithTheSpeed_AndKeepsTheFeetOnTheFloor(float speed, float leastSwing, float mostSwing)
    {
        var figure = new Figure();
        figure.Model.Init(false);
        figure.Seconds(0.5f);
        figure.Root.Position = new Vector3(40f, 0f, 0f); // a passer-by sent off again: the jump is no speed
        figure.Model.PlayWalk();
        figure.Seconds(1f, speed);
        // The extra 0.01 leaves some room at speed 0, where the percentages alone would allow only
        // exactly zero.
        Assert.InRange(figure.Model.Speed, speed * 0.95f, speed * 1.05f + 0.01f);

        float low = float.MaxValue, high = float.MinValue, floor = float.MaxValue, soleAtRest = float.MinValue;
        for (int i = 0; i < 120; i++)
        {
            figure.Seconds(Frame, speed);
            // Degrees has no sign, so the quaternion's X supplies it; without it, forward and
            // backward swings would both count as positive and the arc would measure half its
            // size.
            float swing = Degrees(figure.Model.LeftLeg!.LocalRotation, Quaternion.Identity) * MathF.Sign(figure.Model.LeftLeg.LocalRotation.X);
            low = MathF.Min(low, swing);
            high = MathF.Max(high, swing);
            floor = MathF.Min(floor, figure.LowestSole());
            // Keeps the highest position of the lower sole over the two seconds, so it tells how
            // far both feet were off the floor at once.
            soleAtRest = MathF.Max(soleAtRest, figure.LowestSole());
        }

        Assert.Equal(ClientPose.Walk, figure.Model.Pose);
        Assert.InRange(high - low, 2f * leastSwing, 2f * mostSwing);
        Assert.True(floor > -0.005f, $"A foot went {-floor:0.000} m through the floor.");
        Assert.True(soleAtRest < 0.08f, $"The feet hovered {soleAtRest:0.000} m above the floor.");
    }

    [Fact]
    public void Buy_ReachesForwardToTheShelfAndBack_ThenStandsIdle()
    {
        var figure = new Figure();
        figure.Model.Init(true);
        figure.Seconds(0.5f);
        float handAtRest = figure.Ahead(figure.Hand);
        figure.Model.PlayBuy();
        Assert.Equal(ClientPose.Buy, figure.Model.Pose);

        figure.Seconds(1f); // when the product flies to the hand
        Assert.True(figure.Ahead(figure.Hand) > handAtRest + 0.4f, "The hand did not reach forward to the shelf.");
        Assert.InRange(figure.Hand.Position.Y, 1.1f, 1.7f);

        // Now 2.5 s after PlayBuy, with no other call made: the model has to return to idle by
        // itself.
        figure.Seconds(1.5f);
        Assert.Equal(ClientPose.Idle, figure.Model.Pose);
        Assert.True(figure.Ahead(figure.Hand) < handAtRest + 0.1f, "The arm stayed out after the reach.");
    }

    [Theory]
    [InlineData(-20f, 0f, 10f)]
    [InlineData(0f, 35f, 0f)]
    public void GiveMoney_HoldsTheMoneyOut_AndTurnsTheHeadAfterItsDelay(float x, float y, float z)
    {
        var figure = new Figure();
        var head = figure.Model.Head!;
        figure.Model.GiveHeadModifier = new Vector3(x, y, z);
        figure.Model.Init(false);
        figure.Seconds(1f);
        var looking = head.LocalRotation;
        figure.Model.PlayGiveMoney();

        // The head must stay within 3 degrees for the first 0.25 s and reach its target by 0.85 s.
        figure.Seconds(0.25f);
        Assert.True(Degrees(head.LocalRotation, looking) < 3f, "The head turned before its delay.");
        figure.Seconds(0.6f);
        Assert.True(Degrees(head.LocalRotation, Transform.FromEuler(figure.Model.GiveHeadModifier)) < 0.5f);

        // Unlike the reach for a product, this pose must last: four seconds later the money is
        // still held out.
        figure.Seconds(4f);
        Assert.Equal(ClientPose.GiveMoney, figure.Model.Pose);
        Assert.True(figure.Ahead(figure.Money) > 0.35f, "The money is not held out to the cashier.");
        Assert.True(Degrees(head.LocalRotation, Transform.FromEuler(figure.Model.GiveHeadModifier)) < 0.5f);
    }

    [Fact]
    public void PlayingEveryPose_AllocatesNothingPerFrame()
    {
        var figure = new Figure();
        figure.Model.Init(true);

        void Day()
        {
            figure.Model.PlayWalk();
            figure.Seconds(2f, 2f);
            figure.Model.PlayIdle();
            figure.Seconds(0.5f);
            figure.Model.PlayBuy();
            // Long enough for the reach to end and fall back to idle, so that change is measured
            // too.
            figure.Seconds(2.5f);
            figure.Model.PlayWalk();
            figure.Seconds(1f, 2f);
            figure.Model.PlayGiveMoney();
            figure.Seconds(2f);
        }

        // First-run allocations, such as lazily created objects, happen here and stay out of the
        // measurement.
        Day(); // warm every path once
        SteadyState.AssertAllocatesNothing(() =>
        {
            Day();
            Day();
        });
    }
}
