using Hoofbeat.Engine;

namespace Hoofbeat.Game.Content.Level;

/// <summary>
/// The storm's look while its level root is on: a grey sky, a weak sun, thicker grey haze and a dimmer ambient, so
/// the lightning shows; the clear day comes back when the root goes off.
/// </summary>
public sealed class StormWeather : Behaviour
{
    public Light? Sun;
    public Material? Sky;
    public float SunIntensity = 0.55f;
    public Color Haze = Color.FromHex("#8E98A3");
    public float HazeDensity = 0.011f;
    public Color Ambient = new(0.34f, 0.36f, 0.4f);

    Material? savedSky;
    Color savedHaze, savedAmbient;
    float savedDensity, savedSun;
    bool saved;

    protected override void OnEnabled()
    {
        savedSky = RenderSettings.Skybox;
        savedHaze = RenderSettings.FogColor;
        savedDensity = RenderSettings.FogDensity;
        savedAmbient = RenderSettings.AmbientLight;
        savedSun = Sun?.Intensity ?? 0f;
        saved = true;
        if (Sky != null) RenderSettings.Skybox = Sky;
        RenderSettings.FogColor = Haze;
        RenderSettings.FogDensity = HazeDensity;
        RenderSettings.AmbientLight = Ambient;
        if (Sun != null) Sun.Intensity = SunIntensity;
    }

    protected override void OnDisabled()
    {
        if (!saved) return;
        saved = false;
        RenderSettings.Skybox = savedSky;
        RenderSettings.FogColor = savedHaze;
        RenderSettings.FogDensity = savedDensity;
        RenderSettings.AmbientLight = savedAmbient;
        if (Sun is { IsAlive: true } sun) sun.Intensity = savedSun;
    }
}
