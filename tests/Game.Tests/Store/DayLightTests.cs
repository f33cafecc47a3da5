/*
 * Checks the light through the day at three levels: the curve alone, the main light and ambient
 * colour it drives, and the clock that feeds it after a load. The curve holds until half the day
 * has passed, then falls in a straight line, so 0.75 gives the midpoints 4000 K and 1.5.
 */
using Game.Core.Clock;
using Game.Floor.Store;
using Platform.Rendering;

namespace Game.Tests.Store;

public sealed class DayLightTests
{
    [Theory]
    [InlineData(0f, 5000f, 3f)]
    [InlineData(0.3f, 5000f, 3f)]
    [InlineData(0.5f, 5000f, 3f)]
    [InlineData(0.75f, 4000f, 1.5f)]
    [InlineData(1f, 3000f, 0f)]
    public void TheLightTable(float dayFactor, float kelvin, float intensity)
    {
        Assert.Equal(kelvin, DayLightCurve.TemperatureAt(dayFactor), 2);
        Assert.Equal(intensity, DayLightCurve.IntensityAt(dayFactor), 4);
    }

    [Fact]
    public void TheMainLight_WarmsAndDims_AndIgnoresChangesOfAHundredthOrLess()
    {
        using var game = TestGame.Built();
        var env = game.Environment;
        var sun = env.MainLight!;
        var world = game.Engine.Service<RenderWorld>();
        env.UpdateToTime(0.3f);
        // Taken on the flat part of the curve, so it stands for full daylight in the halving check
        // below.
        float dayIntensity = sun.Intensity;
        var dayAmbient = world.Ambient;
        Assert.Equal(ColorTemperature.ToColor(5000f), sun.Color);

        env.UpdateToTime(0.75f);
        Assert.Equal(ColorTemperature.ToColor(4000f), sun.Color);
        Assert.Equal(dayIntensity / 2f, sun.Intensity, 4);
        Assert.True(world.Ambient.R < dayAmbient.R && world.Ambient.B < dayAmbient.B, "The store did not dim.");

        env.UpdateToTime(0.76f); // a change of 0.01: nothing
        // Had the change been applied, the curve would give 3960 here.
        Assert.Equal(4000f, env.LightTemperature, 2);

        env.UpdateToTime(1f);
        Assert.Equal(0f, sun.Intensity);
        Assert.Equal(ColorTemperature.ToColor(3000f), sun.Color);
        // The sun reaches zero at the day's end, so ambient light alone must keep the store
        // visible.
        Assert.True(world.Ambient.R > 0.2f, "The store went dark at night.");
    }

    [Fact]
    public void TheClock_DrivesTheLight_FromTheLoadedTimeOfDay()
    {
        string dir = Directory.CreateTempSubdirectory("supermarket-store-").FullName;
        try
        {
            // The first game must be closed before the second opens the same folder.
            using (var first = TestGame.Built(dir))
            {
                var (start, end) = GameTimeManager.Instance!.GameData!.GetDayTimesData();
                first.Saver.SetDayTime(start + 0.9f * (end - start));
                first.Saver.SaveData();
                // Closing would store the running clock's time over it: the file stays as written.
                first.Engine.Quit();
            }
            using var game = TestGame.Built(dir);
            // At 0.9 the fall is four fifths done: 5000 - 0.8 x 2000 = 3400, and 3 x 0.2 = 0.6.
            Assert.Equal(3400f, game.Environment.LightTemperature, 0);
            Assert.Equal(0.6f, game.Environment.LightIntensity, 2);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
