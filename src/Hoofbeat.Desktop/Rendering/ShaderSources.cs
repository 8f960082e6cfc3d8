namespace Hoofbeat.Desktop.Rendering;

/// <summary>GLSL 330 sources. Attribute and matrix names are raylib's defaults so it binds them itself.</summary>
static class ShaderSources
{
    // Lighting, fog and the material colours are folded per vertex into one factor and one offset: the models are
    // flat-shaded low-poly, so faces light the same, and the software rasteriser's cost follows the work per pixel,
    // which is left with a texture fetch and one multiply-add.
    const string Lighting = """
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform float fogDensity;
        uniform float unlit;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform vec3 fogColor;
        out vec2 fragUv;
        out vec4 fragScale;
        out vec3 fragOffset;

        // mix(fogColor, surface * light + emission, fog) with surface = picture * tint, split around the picture.
        void shade(vec3 world, vec3 n)
        {
            float diffuse = max(dot(n, -lightDir), 0.0);
            // A little more ambient on faces turned to the sky reads as soft skylight.
            vec3 sky = ambient * (0.8 + 0.2 * n.y);
            vec3 light = mix(sky + lightColor * diffuse, vec3(1.0), unlit);
            float d = length(world - viewPos) * fogDensity;
            float fog = clamp(exp(-d * d), 0.0, 1.0);
            vec4 tint = colDiffuse * vertexColor;
            fragScale = vec4(tint.rgb * light * fog, tint.a);
            fragOffset = emission * fog + fogColor * (1.0 - fog);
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
            gl_Position = mvp * world;
        }
        """;

    const string FragmentHead = "#version 330\n" + """
        in vec2 fragUv;
        in vec4 fragScale;
        in vec3 fragOffset;
        uniform sampler2D texture0;
        out vec4 finalColor;
        """;

    public const string TexturedFragment = FragmentHead + """

        void main()
        {
            vec4 picture = texture(texture0, fragUv);
            finalColor = vec4(picture.rgb * fragScale.rgb + fragOffset, picture.a * fragScale.a);
        }
        """;

    /// <summary>For materials without a picture: no texture fetch per pixel.</summary>
    public const string PlainFragment = FragmentHead + """

        void main()
        {
            finalColor = vec4(fragScale.rgb + fragOffset, fragScale.a);
        }
        """;

    /// <summary>The sky's view ray, spanned by the corners of the quad it is drawn on: the ray is linear across the
    /// screen, so interpolating it is exact and the pixels do not rebuild it.</summary>
    public const string SkyVertex = "#version 330\n" + """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        uniform vec3 camRight;
        uniform vec3 camUp;
        uniform vec3 camForward;
        uniform vec2 tanHalf;
        out vec3 fragRay;

        void main()
        {
            fragRay = camForward + camRight * (vertexTexCoord.x * tanHalf.x) + camUp * (vertexTexCoord.y * tanHalf.y);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>Colour only, from the vertices: the sky's gradient worked out at its grid's corners (the pixels only
    /// interpolate it), and the UI's flat panels, bars and icons.</summary>
    public const string VertexColorVertex = "#version 330\n" + """
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;

        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string VertexColorFragment = "#version 330\n" + """
        in vec4 fragColor;
        out vec4 finalColor;

        void main() { finalColor = fragColor; }
        """;

    // The sun's power by repeated squaring: the software rasteriser's pow is a log and an exp per pixel.
    public const string SunDiscFragment = "#version 330\n" + """
        in vec3 fragRay;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        out vec4 finalColor;

        void main()
        {
            float s = max(dot(normalize(fragRay), sunDir), 0.0);
            float s2 = s * s, s4 = s2 * s2, s8 = s4 * s4, s16 = s8 * s8, s32 = s16 * s16, s64 = s32 * s32;
            float s128 = s64 * s64, s256 = s128 * s128, s512 = s256 * s256;
            finalColor = vec4(sunColor * (s512 * s64 * s16 * s8 * 1.5), 1.0);
        }
        """;
}
