namespace PedalRush.Engine.RaylibBackend;

/// <summary>
/// GLSL of the world pass. Matrices arrive exactly as System.Numerics holds them (row vectors), so positions
/// multiply on the left: <c>vec4(p, 1) * m</c>. The normal matrix is the inverse model matrix, which turns
/// normals correctly from the right.
/// </summary>
internal static class ShaderSources
{
    // The shaders take exp2(-|v|^2) for the fog's exp(-(d*density)^2): the density they are given is scaled by sqrt(log2 e).
    public const float FogExp2Scale = 1.2011224f;

    // Three builds of the lit shader, picked per draw:
    // - PIXEL_FOG (untextured): the fog worked out per pixel from the camera-to-point vector, for big triangles
    //   across which the fog is not close to linear;
    // - vertex fog (untextured, no define): fog, emission and flash folded into the vertex colour, so the pixel
    //   only writes the interpolated colour; exact to half a step of 8-bit colour for triangles small next to the
    //   fog's scale (the draw checks that), and for everything in no fog at all;
    // - TEXTURED: per-pixel fog after the texture fetch.
    // The fog vector comes premultiplied by density * sqrt(log2 e), so exp2(-|v|^2) is the fog's exp(-(d*density)^2).
    public const string LitVertexPlain = "#version 330\n" + LitVertexBody;
    public const string LitVertexPixelFog = "#version 330\n#define PIXEL_FOG\n" + LitVertexBody;
    public const string LitVertexTextured = "#version 330\n#define PIXEL_FOG\n#define TEXTURED\n" + LitVertexBody;

    private const string LitVertexBody = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;

        uniform mat4 uViewProj;
        uniform mat4 uModel;
        uniform mat4 uInvModel;
        uniform vec4 uColor;
        uniform vec4 uUv;        // xy scale, zw offset
        uniform vec4 uFlags;     // x lit, y fogged
        uniform vec3 uToSun;
        uniform vec3 uSunColor;
        uniform vec3 uAmbient;
        uniform vec3 uSkyLight;
        uniform vec3 uGroundLight;
        uniform vec3 uCameraPos;
        uniform float uFogDensity;
        #ifndef TEXTURED
        uniform vec3 uEmission;
        #endif
        #ifndef PIXEL_FOG
        uniform vec3 uFogColor;
        uniform float uFlash;
        #endif

        out vec4 fragColor;
        #ifdef PIXEL_FOG
        out vec3 fragFog;
        #endif
        #ifdef TEXTURED
        out vec2 fragUv;
        #endif

        void main()
        {
            vec4 world = vec4(vertexPosition, 1.0) * uModel;
            vec3 n = normalize(mat3(uInvModel) * vertexNormal);
            float sun = max(dot(n, uToSun), 0.0);
            vec3 hemi = mix(uGroundLight, uSkyLight, n.y * 0.5 + 0.5);
            vec3 light = mix(vec3(1.0), uAmbient + hemi + uSunColor * sun, uFlags.x);
            vec4 base = vertexColor * uColor;
            vec3 rgb = base.rgb * light;
        #ifndef TEXTURED
            rgb += uEmission;
        #endif
            vec3 v = (world.xyz - uCameraPos) * (uFogDensity * uFlags.y);
        #ifdef PIXEL_FOG
            fragFog = v;
        #else
            rgb = mix(uFogColor, rgb, exp2(-dot(v, v))) + vec3(uFlash);
        #endif
            fragColor = vec4(rgb, base.a);
        #ifdef TEXTURED
            fragUv = vertexTexCoord * uUv.xy + uUv.zw;
        #endif
            gl_Position = world * uViewProj;
        }
        """;

    public const string LitFragmentPlain = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;

        void main()
        {
            finalColor = fragColor;
        }
        """;

    public const string LitFragmentPixelFog = "#version 330\n" + LitFragmentBody;
    public const string LitFragmentTextured = "#version 330\n#define TEXTURED\n" + LitFragmentBody;

    private const string LitFragmentBody = """
        in vec4 fragColor;
        in vec3 fragFog;
        #ifdef TEXTURED
        in vec2 fragUv;
        uniform sampler2D texture0;
        uniform vec3 uEmission;
        #endif

        uniform vec3 uFogColor;
        uniform float uFlash;

        out vec4 finalColor;

        void main()
        {
        #ifdef TEXTURED
            vec4 c = fragColor * texture(texture0, fragUv);
            c.rgb += uEmission;
        #else
            vec4 c = fragColor;
        #endif
            c.rgb = mix(uFogColor, c.rgb, exp2(-dot(fragFog, fragFog))) + vec3(uFlash);
            finalColor = c;
        }
        """;

    // The sky is one screen-filling quad; each corner works out its world direction from the inverse view-projection.
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 uInvViewProj;
        out vec3 skyDir;

        void main()
        {
            vec4 far = vec4(vertexPosition.xy, 1.0, 1.0) * uInvViewProj;
            vec4 near = vec4(vertexPosition.xy, -1.0, 1.0) * uInvViewProj;
            skyDir = far.xyz / far.w - near.xyz / near.w;
            gl_Position = vec4(vertexPosition.xy, 1.0, 1.0); // on the far plane: drawn only where nothing is
        }
        """;

    public const string SkyFragment = """
        #version 330
        in vec3 skyDir;
        uniform vec3 uHorizon;
        uniform vec3 uTop;
        uniform vec3 uFogColor;
        uniform float uFogBand;
        uniform float uFlash;
        out vec4 finalColor;

        void main()
        {
            float up = normalize(skyDir).y;
            float t = clamp(up / 0.6, 0.0, 1.0);
            vec3 c = mix(uHorizon, uTop, t * (2.0 - t));
            // With fog on, the sky melts into the fog colour just above the horizon, where fogged ground ends.
            c = mix(uFogColor, c, mix(1.0, smoothstep(0.0, 0.12, up), uFogBand));
            finalColor = vec4(c + vec3(uFlash), 1.0);
        }
        """;
    // Camera-facing quads (particles, world text): positions come built on the CPU, colour per vertex, no lighting.
    // Quads are small, so the fog is worked out at their corners; the pixel mixes towards uFogMix (the fog colour,
    // or black for added light, which only fades) and adds uFlashAdd (the flash, or nothing for added light).
    public const string BillboardVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;

        uniform mat4 uViewProj;
        uniform mat4 uModel;
        uniform vec3 uCameraPos;
        uniform float uFogDensity;

        out vec4 fragColor;
        out vec2 fragUv;
        out float fragKeep;

        void main()
        {
            vec4 world = vec4(vertexPosition, 1.0) * uModel;
            fragColor = vertexColor;
            fragUv = vertexTexCoord;
            vec3 v = (world.xyz - uCameraPos) * uFogDensity;
            fragKeep = exp2(-dot(v, v));
            gl_Position = world * uViewProj;
        }
        """;

    public const string BillboardFragment = """
        #version 330
        in vec4 fragColor;
        in vec2 fragUv;
        in float fragKeep;

        uniform sampler2D texture0;
        uniform vec3 uFogMix;
        uniform vec3 uFlashAdd;

        out vec4 finalColor;

        void main()
        {
            vec4 c = fragColor * texture(texture0, fragUv);
            c.rgb = mix(uFogMix, c.rgb, fragKeep) + uFlashAdd;
            finalColor = c;
        }
        """;

    // Plain streaks (rain, sparks): no texture, the fog and flash folded into the corner colours, so each
    // triangle carries one varying instead of three. Exact for a streak: its corners share one colour.
    public const string BillboardStreakVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;

        uniform mat4 uViewProj;
        uniform mat4 uModel;
        uniform vec3 uCameraPos;
        uniform float uFogDensity;
        uniform vec3 uFogMix;
        uniform vec3 uFlashAdd;

        out vec4 fragColor;

        void main()
        {
            vec4 world = vec4(vertexPosition, 1.0) * uModel;
            vec3 v = (world.xyz - uCameraPos) * uFogDensity;
            fragColor = vec4(mix(uFogMix, vertexColor.rgb, exp2(-dot(v, v))) + uFlashAdd, vertexColor.a);
            gl_Position = world * uViewProj;
        }
        """;

    // Its pixels only write the interpolated colour, as the lit shader's corner-fog build does.
    public const string BillboardStreakFragment = LitFragmentPlain;

    // raylib's 2D shapes sample a white pixel and multiply by it; this writes the vertex colour straight away,
    // the same picture without a texture fetch per pixel. It also cuts the round edges of ShapeQuads' bands per
    // pixel: a vertex z from 1 up marks one (raylib's own vertices have z near -1, its 2D projection keeps z in
    // -1..0), z - 1 is how far the corners' centres sit either side of the band's middle and the texture
    // coordinates are the pixel in corner radii from there; pixels over one radius from the nearest centre are
    // dropped, and for a ring (its inner radius in 255ths of the outer rides in y in steps of 8) those nearer
    // than the inner radius too. The vertex shader is raylib's default one but for passing that z on.
    public const string FlatShapeVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out float fragSpan;

        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragSpan = vertexPosition.z;
            float z = vertexPosition.z > 0.5 ? -0.5 : vertexPosition.z;
            gl_Position = mvp * vec4(vertexPosition.xy, z, 1.0);
        }
        """;

    public const string FlatShapeFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in float fragSpan;
        out vec4 finalColor;

        void main()
        {
            if (fragSpan > 0.5)
            {
                float ring = floor((fragTexCoord.y + 4.0) / 8.0);
                vec2 p = vec2(max(abs(fragTexCoord.x) - (fragSpan - 1.0), 0.0), fragTexCoord.y - 8.0 * ring);
                float d = dot(p, p);
                float inner = ring / 255.0;
                if (d > 1.0 || d < inner * inner) discard;
            }
            finalColor = fragColor;
        }
        """;
}
