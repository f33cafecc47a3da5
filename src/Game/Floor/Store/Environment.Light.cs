using Platform.Rendering;
using Platform.Scene;

namespace Game.Floor.Store;

// The light over the day: the main light, the ambient and the sky follow the clock.
public sealed partial class Environment
{
    /// <summary>Sets the light for the day fraction; a change of 0.01 or less since the last one does nothing.</summary>
    public void UpdateToTime(float dayFactor)
    {
        if (!_light.TryAdvance(dayFactor)) return;
        LightTemperature = DayLightCurve.TemperatureAt(dayFactor);
        LightIntensity = DayLightCurve.IntensityAt(dayFactor);
        if (MainLight is not null)
        {
            MainLight.SetTemperature(LightTemperature);
            if (_mainLightDayIntensity >= 0f)
                MainLight.Intensity = _mainLightDayIntensity * (LightIntensity / DayLightCurve.DayIntensity);
        }
        float dusk = DayLightCurve.Dusk(dayFactor);
        var world = Engine.Service<RenderWorld>();
        world.Ambient = Color.Lerp(_dayAmbient, NightAmbient, dusk);
        world.Background = Color.Lerp(_dayBackground, NightBackground, dusk);
    }
}
