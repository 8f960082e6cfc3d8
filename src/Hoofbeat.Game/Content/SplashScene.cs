/*
 * Builds the launch scene in one pass through Build: global fog and ambient light first, then the
 * camera, sun and meadow, then two inactive service objects, the boot controller that receives
 * them, and finally the title card. The meadow is computed here as a vertex grid with its own
 * colours and normals rather than loaded. Nothing is animated by this class; after Build returns,
 * the loading bar is moved by the SplashLoadingBar component attached to the canvas.
 */
using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Game.Services;

namespace Hoofbeat.Game.Content;

/// <summary>
/// The first scene of every launch: a title card over a quiet meadow, the boot controller, and the two service
/// objects it switches on (both disabled here, as the boot expects).
/// </summary>
public static class SplashScene
{
    /// <summary>
    /// Shared by the fog and the camera background, so distant grass fades into the same colour as
    /// the empty sky; change one without the other and the horizon shows an edge.
    /// </summary>
    static readonly Color Sky = Color.FromHex("#9CC7EB");

    public static void Build(World world)
    {
        // Has to precede the assignments below: these settings are static, and resetting later
        // would discard the fog and ambient values.
        RenderSettings.Reset();
        RenderSettings.Fog = true;
        RenderSettings.FogColor = Sky;
        RenderSettings.FogDensity = 0.012f;
        RenderSettings.AmbientLight = new Color(0.45f, 0.47f, 0.52f);

        BuildView(world);
        var (ads, analytics) = BuildServices(world);

        // The services are built first because the boot controller holds direct references to both
        // and switches them on itself.
        var boot = new SceneObject(world, "SplashLoading").AddComponent<splashLoading>();
        boot.adsmanager = ads;
        boot.analytics = analytics;

        BuildTitleCard(world);
    }

    static (SceneObject Ads, SceneObject Analytics) BuildServices(World world)
    {
        var settings = AdUnitSettings.Current;
        var ads = new SceneObject(world, "AdsManager");
        // Deactivated before the component is added, so the ad ids are already filled in by the
        // time the boot switches the object on.
        ads.SetActive(false);
        var service = ads.AddComponent<Ads_Manager>();
        service.SDK_KEY = settings.SdkKey;
        service.interstitialAdUnitId = settings.InterstitialAdUnitId;
        service.rewardedAdUnitId = settings.RewardedAdUnitId;
        service.bannerAdUnitId = settings.BannerAdUnitId;

        var analytics = new SceneObject(world, "Analytics");
        analytics.SetActive(false);
        analytics.AddComponent<Analytics>();
        return (ads, analytics);
    }

    static void BuildView(World world)
    {
        var cam = new SceneObject(world, "Main Camera");
        cam.Transform.Position = new Vector3(0f, 4f, -18f);
        cam.Transform.LookAt(new Vector3(0f, 2f, 20f));
        var camera = cam.AddComponent<Camera>();
        camera.Background = Sky;
        // The farthest meadow corner is about 183 units from the camera, so the ground ends before
        // the clip plane does.
        camera.FarClip = 300f;

        var sun = new SceneObject(world, "Directional Light");
        sun.Transform.EulerAngles = new Vector3(35f, -40f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = Color.FromHex("#FFF1D6");
        light.Intensity = 1.1f;

        var meadow = new SceneObject(world, "Meadow");
        var renderer = meadow.AddComponent<MeshRenderer>();
        renderer.Mesh = MeadowMesh(48, 240f);
        renderer.SharedMaterial = new Material("Meadow", Color.White);
    }

    /// <summary>A gently rolling square of grass, centred on the origin, coloured per vertex by height.</summary>
    static Mesh MeadowMesh(int cells, float size)
    {
        // Each side needs one more vertex than it has cells: 48 cells give 49 × 49 = 2401
        // vertices. At least one cell is required, since the coordinates divide by the cell count.
        var n = cells + 1;
        var vertices = new Vector3[n * n];
        var uvs = new Vector2[n * n];
        var colors = new Color[n * n];
        var low = Color.FromHex("#4F8A3A");
        var high = Color.FromHex("#8DBF5A");
        for (var z = 0; z < n; z++)
        for (var x = 0; x < n; x++)
        {
            // Maps 0..cells to -size/2..size/2; with 48 cells over 240 units, x = 0 lands at -120,
            // 24 at 0 and 48 at 120. The cast prevents integer division.
            var px = (x / (float)cells - 0.5f) * size;
            var pz = (z / (float)cells - 0.5f) * size;
            var h = 1.6f * MathF.Sin(px * 0.045f) * MathF.Cos(pz * 0.038f) + 0.8f * MathF.Sin((px + pz) * 0.09f);
            var i = z * n + x;
            vertices[i] = new Vector3(px, h, pz);
            uvs[i] = new Vector2(x / (float)cells, z / (float)cells);
            // The two waves peak at 1.6 and 0.8, so height stays within ±2.4 and this maps it to
            // 0..1, with height 0 halfway between the greens. New amplitudes need new numbers
            // here.
            colors[i] = Color.Lerp(low, high, (h + 2.4f) / 4.8f);
        }

        var indices = new int[cells * cells * 6];
        var k = 0;
        for (var z = 0; z < cells; z++)
        for (var x = 0; x < cells; x++)
        {
            // Corners of one cell: b is one step along x, c one row along z, d opposite a. The
            // first cell is 0, 1, 49, 50, and both triangles are wound so their cross products
            // point up.
            var a = z * n + x;
            var b = a + 1;
            var c = a + n;
            var d = c + 1;
            indices[k++] = a; indices[k++] = c; indices[k++] = b;
            indices[k++] = b; indices[k++] = c; indices[k++] = d;
        }

        var mesh = new Mesh { Name = "meadow", Vertices = vertices, Uvs = uvs, Colors = colors, Indices = indices };
        mesh.Normals = Normals(vertices, indices);
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>
    /// Smooth normals: each triangle adds its unnormalised cross product to its three corners, so
    /// larger triangles weigh more. The index count must be a multiple of three.
    /// </summary>
    static Vector3[] Normals(Vector3[] vertices, int[] indices)
    {
        var normals = new Vector3[vertices.Length];
        for (var i = 0; i < indices.Length; i += 3)
        {
            var (a, b, c) = (indices[i], indices[i + 1], indices[i + 2]);
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            normals[a] += face; normals[b] += face; normals[c] += face;
        }
        for (var i = 0; i < normals.Length; i++)
        {
            var v = normals[i];
            // Forces normals upward whichever way the triangles wind, which suits a height field
            // but not a mesh with undersides. A zero sum falls back to straight up, as normalising
            // it would give NaN.
            if (v.Y < 0f) v = -v;
            normals[i] = v.LengthSquared() > 0f ? Vector3.Normalize(v) : Vector3.UnitY;
        }
        return normals;
    }

    static void BuildTitleCard(World world)
    {
        var root = new SceneObject(world, "SplashCanvas");
        root.AddComponent<Canvas>();

        // The zero size is only a placeholder; Stretch sets the real extent.
        var shade = Ui(root, "Shade", Vector2.Zero, Vector2.Zero);
        shade.GetComponent<RectTransform>()!.Stretch();
        Graphic(shade.AddComponent<Image>(), new Color(0.05f, 0.09f, 0.14f, 0.35f));

        var title = Ui(root, "Title", new Vector2(0f, 140f), new Vector2(1400f, 220f)).AddComponent<Text>();
        title.Value = "Hoofbeat";
        title.FontSize = 150f;
        title.Bold = true;
        title.Color = Color.FromHex("#FFF6E0");

        var tagline = Ui(root, "Tagline", new Vector2(0f, 20f), new Vector2(1400f, 60f)).AddComponent<Text>();
        tagline.Value = "Saddle up";
        tagline.FontSize = 44f;
        tagline.Color = Color.FromHex("#F3E2BE");

        var back = Ui(root, "LoadingBarBack", new Vector2(0f, -300f), new Vector2(900f, 34f)).AddComponent<Image>();
        Graphic(back, new Color(0f, 0f, 0f, 0.45f));
        back.CornerRadius = 17f;

        // Same centre as the back but 16 narrower and 12 shorter, leaving a border of 8 at the
        // ends and 6 above and below. Each corner radius is half its bar's height, giving round
        // ends.
        var fill = Ui(root, "LoadingBarFill", new Vector2(0f, -300f), new Vector2(884f, 22f)).AddComponent<Image>();
        Graphic(fill, Color.FromHex("#E8B04A"));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.CornerRadius = 11f;

        var label = Ui(root, "LoadingText", new Vector2(0f, -250f), new Vector2(900f, 50f)).AddComponent<Text>();
        label.Value = "Loading...";
        label.FontSize = 32f;
        label.Color = Color.FromHex("#FFF6E0");

        // Drives the fill by FillAmount over its default duration of 10 seconds, independent of
        // the boot's real progress.
        var bar = root.AddComponent<SplashLoadingBar>();
        bar.fill = fill;
    }

    /// <summary>
    /// Adds the RectTransform itself, which is why the shade can fetch it without a null check.
    /// </summary>
    static SceneObject Ui(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(parent.World, name, parent.Transform);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return obj;
    }

    static void Graphic(Graphic g, Color color)
    {
        g.Color = color;
        g.RaycastTarget = false; // the splash takes no input
    }
}
