using System.Numerics;
using Hoofbeat.Engine;

namespace Hoofbeat.Game.Content.Level;

/// <summary>Who builds each weather kind by default. Clear needs nothing; a kind with no builder here or in its
/// description's <see cref="WeatherDesc.Builder"/> is reported by the content check and builds nothing.</summary>
public static class WeatherKinds
{
    public static IWeatherKind? For(WeatherKind kind) => kind switch
    {
        WeatherKind.Clear => Clear,
        WeatherKind.Storm => Storm,
        _ => null,
    };

    /// <summary>The builder a described weather uses.</summary>
    public static IWeatherKind? For(WeatherDesc w) => w.Builder ?? For(w.Kind);

    static readonly IWeatherKind Clear = new ClearKind();
    static readonly IWeatherKind Storm = new StormKind();

    sealed class ClearKind : IWeatherKind
    {
        public void Build(LevelBuild b, WeatherDesc w) { }
    }

    /// <summary>A grey sky on the root (so the ending still plays in the storm) and lightning: a second sun brighter
    /// than the real one that the level's "Thunder" sound object flashes with each clap.</summary>
    sealed class StormKind : IWeatherKind
    {
        public void Build(LevelBuild b, WeatherDesc w)
        {
            var flash = new SceneObject(b.Kit.World, "ThunderLight", b.Mission);
            flash.Transform.EulerAngles = new Vector3(62f, 200f, 0f);
            var light = flash.AddComponent<Light>();
            light.Color = Color.FromHex("#C9D6FF");
            light.Intensity = 1.6f * w.Strength;
            flash.SetActive(false);
            var storm = b.Root.AddComponent<StormWeather>();
            storm.Sun = b.Scene.Env.DirLight;
            storm.Sky = new Material("StormSky", Color.FromHex("#6E7986"));
            if (b.TryGet("Thunder", out var thunder))
                SceneComponents.Add(thunder, "ThunderPlay", ("thunderLight", flash), ("thunderSound", thunder.GetComponent<AudioSource>()));
        }
    }
}
