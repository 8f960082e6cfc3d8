using Hoofbeat.Engine;
using Hoofbeat.Game.Content.Art;

namespace Hoofbeat.Game.Content.Level;

/// <summary>
/// The materials of one build of the level scene, shared by every prop that uses them (so repeats draw instanced).
/// The first five can snow over: <see cref="Environment"/> lists them with their summer and snow textures.
/// </summary>
public sealed class WorldMaterials
{
    public readonly Material Grass = Env("Grass", "#FFFFFF", WorldArt.Surface.Grass, 1f);
    public readonly Material Road = Env("Road", "#FFFFFF", WorldArt.Surface.Dirt, 1f);
    public readonly Material Leaves = Env("Leaves", "#FFFFFF", WorldArt.Surface.Leaves, 1f);
    public readonly Material Pine = Env("Pine", "#9CC09A", WorldArt.Surface.Leaves, 1f);
    public readonly Material Roof = Env("Roof", "#FFFFFF", WorldArt.Surface.Roof, 1f);

    public readonly Material Trunk = new("Trunk", Color.FromHex("#6A4426"));
    public readonly Material Rock = new("Rock", Color.White, WorldArt.Stone);
    public readonly Material Wood = new("Wood", Color.White, WorldArt.Planks);
    public readonly Material Plaster = new("Plaster", Color.White, WorldArt.Plaster);
    public readonly Material BarnRed = new("BarnRed", Color.FromHex("#A83A2C"));
    public readonly Material Trim = new("Trim", Color.FromHex("#F0E8D8"));
    public readonly Material Rail = new("Rail", Color.FromHex("#F4F1EA"));
    public readonly Material Sand = new("Sand", Color.White, WorldArt.Sand);
    public readonly Material Water = new("Water", new Color(0.75f, 0.9f, 1f, 0.72f), WorldArt.Water) { Blend = BlendMode.Transparent };
    public readonly Material Hay = new("Hay", Color.FromHex("#E2C26A"));
    public readonly Material Tomato = new("Tomato", Color.FromHex("#D8402E"));
    public readonly Material Crop = new("Crop", Color.FromHex("#3F8A33"));
    public readonly Material Cloth = new("Cloth", Color.FromHex("#E9D8A6"));
    public readonly Material Flag = new("Flag", Color.FromHex("#F4B733"));
    public readonly Material Dark = new("Dark", Color.FromHex("#2E2A26"));
    // The race markers glow a little, so hurdles and relay stations read across the track in snow and dusk.
    public readonly Material Pennant = new("Pennant", Color.FromHex("#E8463A")) { Emission = new Color(0.3f, 0.06f, 0.03f) };
    public readonly Material StationBlue = new("StationBlue", Color.FromHex("#2F7FD8")) { Emission = new Color(0.05f, 0.15f, 0.35f) };
    public readonly Material Beam = new("Beam", new Color(1f, 0.86f, 0.3f, 0.45f)) { Blend = BlendMode.Additive, Unlit = true };
    public readonly Material CoinGold = new("Coin", Color.FromHex("#F7C531")) { Emission = new Color(0.35f, 0.25f, 0f) };
    public readonly Material Sky = new("Sky", Color.FromHex("#5EA6E0"));
    public readonly Material EveningSky = new("EveningSky", Color.FromHex("#5D4A86"));
    public readonly Material MapIcon = new("MapIcon", Color.FromHex("#FFD23A")) { Unlit = true };
    public readonly Material MapTarget = new("MapTarget", Color.FromHex("#E8463A")) { Unlit = true };
    // Paddock gate tops glow a little, so the way into a fenced field shows in snow and dusk.
    public readonly Material GateTop = new("GateTop", Color.FromHex("#D8453A")) { Emission = new Color(0.3f, 0.06f, 0.03f) };

    /// <summary>The materials that snow over, in the order of <see cref="SummerTextures"/> and <see cref="SnowTextures"/>.</summary>
    public Material[] Environment => [Grass, Road, Leaves, Pine, Roof];

    public static Texture[] SummerTextures => Array.ConvertAll(Surfaces, WorldArt.Summer);
    public static Texture[] SnowTextures => Array.ConvertAll(Surfaces, WorldArt.Snow);

    static readonly WorldArt.Surface[] Surfaces =
        [WorldArt.Surface.Grass, WorldArt.Surface.Dirt, WorldArt.Surface.Leaves, WorldArt.Surface.Leaves, WorldArt.Surface.Roof];

    static Material Env(string name, string hex, WorldArt.Surface surface, float scale) =>
        new(name, Color.FromHex(hex), WorldArt.Summer(surface)) { TextureScale = new System.Numerics.Vector2(scale) };
}
