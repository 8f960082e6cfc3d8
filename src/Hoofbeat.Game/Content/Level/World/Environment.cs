using System.Numerics;
using Hoofbeat.Engine;

namespace Hoofbeat.Game.Content.Level;

/// <summary>
/// Sky, haze and sunlight of the level, and the weather the levels switch on: rain and snow falling round the
/// camera, the evening dust. The haze is on from the start: with the far clip it hides where the world ends.
/// </summary>
public sealed class Environment(WorldKit kit)
{
    public static readonly Color HazeColor = Color.FromHex("#C9DDEB");
    public const float HazeDensity = 0.0072f;
    public const float FarClip = 270f;

    public Light DirLight = null!;
    public SceneObject Rain = null!, Snow = null!, Dust = null!;

    public void Build()
    {
        RenderSettings.Reset();
        RenderSettings.Skybox = kit.Mat.Sky;
        RenderSettings.Fog = true;
        RenderSettings.FogColor = HazeColor;
        RenderSettings.FogDensity = HazeDensity;
        RenderSettings.AmbientLight = new Color(0.46f, 0.47f, 0.5f);

        var sun = new SceneObject(kit.World, "dirLight");
        sun.Transform.EulerAngles = new Vector3(48f, 140f, 0f);
        DirLight = sun.AddComponent<Light>();
        DirLight.Color = Color.FromHex("#FFF2DA");
        DirLight.Intensity = 1.1f;
    }

    /// <summary>The weather emitters, as children of <paramref name="follow"/> (the riding camera) so they fall
    /// wherever the player looks; each starts off.</summary>
    public void BuildWeather(Transform follow)
    {
        // Rain falls as streaks half a metre long, thick round the camera, so it reads against sky and ground alike.
        Rain = Emitter(follow, "Rain", new Color(0.82f, 0.88f, 1f, 0.75f), 900f, 0.55f, new Vector3(0f, -30f, 0f), 0.7f);
        var rain = Rain.GetComponent<ParticleSystem>()!;
        rain.Texture = RainStreak;
        rain.Variation = 0.35f;
        rain.FadeOut = false;
        rain.ShapeExtents = new Vector3(14f, 1f, 14f);
        rain.StartSpeed = 0f;
        Rain.Transform.LocalPosition = new Vector3(0f, 7f, 7f);
        Snow = Emitter(follow, "snowPart", new Color(1f, 1f, 1f, 0.9f), 120f, 0.12f, new Vector3(0.4f, -2.2f, 0f), 6f);
        Dust = Emitter(follow, "dust", new Color(0.92f, 0.78f, 0.55f, 0.35f), 18f, 0.9f, new Vector3(0.6f, 0.1f, 0f), 5f);
    }

    /// <summary>A thin bright vertical line down the middle of a clear square: one rain streak.</summary>
    static readonly Texture RainStreak = MakeRainStreak();

    static Texture MakeRainStreak()
    {
        const int n = 32;
        var t = new Texture("RainStreak", n, n) { Repeat = false };
        for (var y = 0; y < n; y++)
            for (var x = 0; x < n; x++)
            {
                var across = MathF.Abs(x + 0.5f - n * 0.5f) / 1.6f;
                var along = MathF.Abs(y + 0.5f - n * 0.5f) / (n * 0.5f);
                var a = Math.Clamp(1f - across, 0f, 1f) * Math.Clamp(1.2f - along * along, 0f, 1f);
                var i = (y * n + x) * 4;
                t.Pixels[i] = t.Pixels[i + 1] = t.Pixels[i + 2] = 255;
                t.Pixels[i + 3] = (byte)(Math.Clamp(a, 0f, 1f) * 255);
            }
        return t;
    }

    SceneObject Emitter(Transform parent, string name, Color color, float rate, float size, Vector3 fall, float life)
    {
        var obj = new SceneObject(kit.World, name, parent);
        obj.Transform.LocalPosition = new Vector3(0f, 9f, 10f);
        var ps = obj.AddComponent<ParticleSystem>();
        ps.Shape = ParticleShape.Box;
        ps.ShapeExtents = new Vector3(18f, 1f, 18f);
        ps.EmissionRate = rate;
        ps.StartLifetime = life;
        ps.StartSpeed = 0f;
        ps.StartSize = size;
        ps.StartColor = color;
        ps.Gravity = fall;
        ps.MaxParticles = (int)(rate * life) + 16;
        ps.SimulationSpace = SimulationSpace.World;
        obj.SetActive(false);
        return obj;
    }
}
