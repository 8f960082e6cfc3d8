namespace Hoofbeat.Desktop.Rendering;

/// <summary>GLSL 330 sources. Attribute and matrix names are raylib's defaults so it binds them itself.</summary>
static class ShaderSources
{
    // Lighting and fog are worked out per vertex: the models are flat-shaded low-poly, so faces light the same, and the
    // software rasteriser's cost follows the work done per pixel.
    const string Lighting = """
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform float fogDensity;
        uniform float unlit;
        out vec2 fragUv;
        out vec4 fragColor;
        out vec3 fragLight;
        out float fragFog;

        void shade(vec3 world, vec3 n)
        {
            float diffuse = max(dot(n, -lightDir), 0.0);
            // A little more ambient on faces turned to the sky reads as soft skylight.
            vec3 sky = ambient * (0.8 + 0.2 * n.y);
            fragLight = mix(sky + lightColor * diffuse, vec3(1.0), unlit);
            float d = length(world - viewPos) * fogDensity;
            fragFog = clamp(exp(-d * d), 0.0, 1.0);
        }
        """;

    const string Attributes = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec2 uvScale;
        """;

    // Engine uvs put (0, 0) at the picture's top-left, like its rows (stored top first), so they pass straight through.
    public const string LitVertex = "#version 330\n" + Attributes + """
        uniform mat4 matModel;
        uniform mat4 matNormal;
        """ + Lighting + """

        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            shade(world.xyz, normalize(mat3(matNormal) * vertexNormal));
            fragUv = vertexTexCoord * uvScale;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string InstancedVertex = "#version 330\n" + Attributes + """
        in mat4 instanceTransform;
        """ + Lighting + """

        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            shade(world.xyz, normalize(mat3(instanceTransform) * vertexNormal));
            fragUv = vertexTexCoord * uvScale;
            fragColor = vertexColor;
            gl_Position = mvp * world;
        }
        """;

    const string FragmentHead = "#version 330\n" + """
        in vec2 fragUv;
        in vec4 fragColor;
        in vec3 fragLight;
        in float fragFog;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform vec3 fogColor;
        out vec4 finalColor;
        """;

    const string FragmentTail = """
            vec3 lit = base.rgb * fragLight + emission;
            finalColor = vec4(mix(fogColor, lit, fragFog), base.a);
        }
        """;

    public const string TexturedFragment = FragmentHead + """

        void main()
        {
            vec4 base = texture(texture0, fragUv) * colDiffuse * fragColor;
        """ + FragmentTail;

    /// <summary>For materials without a picture: no texture fetch per pixel.</summary>
    public const string PlainFragment = FragmentHead + """

        void main()
        {
            vec4 base = colDiffuse * fragColor;
        """ + FragmentTail;

    public const string SkyFragment = "#version 330\n" + """
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform vec2 resolution;
        uniform vec3 camRight;
        uniform vec3 camUp;
        uniform vec3 camForward;
        uniform vec2 tanHalf;
        uniform vec3 zenithColor;
        uniform vec3 horizonColor;
        uniform vec3 groundColor;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        out vec4 finalColor;

        void main()
        {
            vec2 ndc = gl_FragCoord.xy / resolution * 2.0 - 1.0;
            vec3 dir = normalize(camForward + camRight * ndc.x * tanHalf.x + camUp * ndc.y * tanHalf.y);
            float h = dir.y;
            vec3 col = h >= 0.0
                ? mix(horizonColor, zenithColor, pow(clamp(h, 0.0, 1.0), 0.55))
                : mix(horizonColor, groundColor, clamp(-h * 6.0, 0.0, 1.0));
            float sun = max(dot(dir, sunDir), 0.0);
            col += sunColor * (pow(sun, 600.0) * 1.5 + pow(sun, 12.0) * 0.18);
            finalColor = vec4(col, 1.0);
        }
        """;
}
