namespace SirenRush.Platform;

/// <summary>
/// GLSL 330 for the scene, drawn instanced: each instance brings its world matrix rows, colour,
/// emission (w: highlight strength, negative for unlit) and texture scale and offset, in the layout
/// <see cref="DrawBatchList"/> writes. Vertex attribute names are the window library's, so its meshes
/// bind as they are. Three programs, one per quality level (see <see cref="QualitySettings"/>), each in two
/// versions: with the material's texture, and without it for the many surfaces that have none, where sampling
/// the white stand-in would cost a software renderer a texture fetch per pixel for nothing.
/// </summary>
internal static class SceneShaderSources
{
    /// <summary>Low: sun and ambient per vertex, no fog, no lamps.</summary>
    public static (string Vertex, string Fragment) VertexLit(bool textured) =>
        (Header("", textured) + InstanceInputs + VertexLitVertex, Header("", textured) + VertexLitFragment);

    /// <summary>Medium: sun per pixel, lamps per vertex, fog.</summary>
    public static (string Vertex, string Fragment) PixelLit(bool textured) =>
        (Header("", textured) + InstanceInputs + Lamps + PixelLitVertex, Header("", textured) + Lamps + Fog + PixelLitFragment);

    /// <summary>
    /// Medium for flat faces (every triangle's corners share one normal) seen from the front only: the sun worked out
    /// per vertex comes to what the per-pixel program works out at every pixel, for less work per pixel; fog stays per pixel.
    /// </summary>
    public static (string Vertex, string Fragment) PixelLitFlat(bool textured) =>
        (Header("", textured) + InstanceInputs + Lamps + FlatLitVertex, Header("", textured) + Fog + FlatLitFragment);

    /// <summary>High: sun and lamps per pixel, highlights, fog.</summary>
    public static (string Vertex, string Fragment) PixelLitDetailed(bool textured) =>
        (Header(Detailed, textured) + InstanceInputs + Lamps + PixelLitVertex, Header(Detailed, textured) + Lamps + Fog + PixelLitFragment);

    private const string Detailed = "#define PIXEL_LAMPS\n#define HIGHLIGHTS\n";

    private static string Header(string defines, bool textured) => "#version 330\n" + defines + (textured ? "#define TEXTURED\n" : "");

    private const string InstanceInputs = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        // Fixed places, above the library's own: the programs without a texture have no texture coordinate, and
        // an instance value given its place would land in the texture coordinate of the meshes' shared vertex arrays.
        layout(location = 9) in vec4 instanceRow0;
        layout(location = 10) in vec4 instanceRow1;
        layout(location = 11) in vec4 instanceRow2;
        layout(location = 12) in vec4 instanceRow3;
        layout(location = 13) in vec4 instanceColor;
        layout(location = 14) in vec4 instanceEmission;
        layout(location = 15) in vec4 instanceTexTransform;
        uniform mat4 viewProjection;

        vec3 worldPosition()
        {
            return vertexPosition.x * instanceRow0.xyz + vertexPosition.y * instanceRow1.xyz
                 + vertexPosition.z * instanceRow2.xyz + instanceRow3.xyz;
        }

        // The cofactors of the world matrix turn normals correctly under uneven scale, without an inverse;
        // a mirrored object flips them back outwards.
        vec3 worldNormal()
        {
            vec3 c0 = cross(instanceRow1.xyz, instanceRow2.xyz);
            vec3 c1 = cross(instanceRow2.xyz, instanceRow0.xyz);
            vec3 c2 = cross(instanceRow0.xyz, instanceRow1.xyz);
            float handedness = dot(instanceRow0.xyz, c0) < 0.0 ? -1.0 : 1.0;
            return (vertexNormal.x * c0 + vertexNormal.y * c1 + vertexNormal.z * c2) * handedness;
        }

        """;

    private const string Lamps = """
        uniform int lampCount;
        uniform vec4 lampPositionInverseRange[4];   // xyz position, w 1 / range in metres
        uniform vec3 lampColor[4];

        // One inverse square root gives both the distance and the direction: no division or square root per lamp,
        // which a software renderer pays for at every vertex (every pixel at High).
        vec3 lampLight(vec3 position, vec3 n)
        {
            vec3 light = vec3(0.0);
            for (int i = 0; i < lampCount; i++)
            {
                vec3 toLamp = lampPositionInverseRange[i].xyz - position;
                float inverseDistance = inversesqrt(max(dot(toLamp, toLamp), 1e-8));
                float d = dot(toLamp, toLamp) * inverseDistance;
                float fade = clamp(1.0 - d * lampPositionInverseRange[i].w, 0.0, 1.0);
                light += lampColor[i] * (fade * fade * max(dot(n, toLamp) * inverseDistance, 0.0));
            }
            return light;
        }

        """;

    /// <summary>
    /// How much of a surface's own colour the fog leaves: exp(-x) for x = |fog ray|², the ray being the way from the
    /// camera scaled by the fog density. At Medium it is worked out as (1 - x/32)^32, within a percent of exp over
    /// the draw distance: five multiplications at every pixel where a software renderer builds exp from a polynomial.
    /// </summary>
    private const string Fog = """
        uniform vec4 fog;              // rgb colour, w density per metre (0: no fog)

        float fogKeep(vec3 fogRay)
        {
            float x = dot(fogRay, fogRay);
        #ifdef HIGHLIGHTS
            return exp(-x);
        #else
            float keep = max(1.0 - x * (1.0 / 32.0), 0.0);
            keep *= keep;
            keep *= keep;
            keep *= keep;
            keep *= keep;
            return keep * keep;
        #endif
        }

        """;

    private const string PixelLitVertex = """
        out vec3 fragPosition;
        #ifdef TEXTURED
        out vec2 fragTexCoord;
        #endif
        out vec3 fragNormal;
        flat out vec4 fragColor;
        flat out vec4 fragEmission;
        #ifndef PIXEL_LAMPS
        out vec3 fragLampLight;
        #endif
        void main()
        {
            fragPosition = worldPosition();
            fragNormal = worldNormal();
        #ifdef TEXTURED
            fragTexCoord = vertexTexCoord * instanceTexTransform.xy + instanceTexTransform.zw;
        #endif
            fragColor = instanceColor;
            fragEmission = instanceEmission;
        #ifndef PIXEL_LAMPS
            fragLampLight = instanceEmission.w < 0.0 ? vec3(0.0) : lampLight(fragPosition, normalize(fragNormal));
        #endif
            gl_Position = viewProjection * vec4(fragPosition, 1.0);
        }
        """;

    private const string PixelLitFragment = """
        in vec3 fragPosition;
        #ifdef TEXTURED
        in vec2 fragTexCoord;
        #endif
        in vec3 fragNormal;
        flat in vec4 fragColor;
        flat in vec4 fragEmission;
        #ifndef PIXEL_LAMPS
        in vec3 fragLampLight;
        #endif
        uniform sampler2D texture0;
        uniform vec3 sunDirection;     // the way sunlight travels
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 cameraPosition;
        out vec4 finalColor;
        void main()
        {
        #ifdef TEXTURED
            vec4 albedo = texture(texture0, fragTexCoord) * fragColor;
        #else
            vec4 albedo = fragColor;
        #endif
            vec3 color = albedo.rgb;
            vec3 toCamera = cameraPosition - fragPosition;
            if (fragEmission.w >= 0.0)
            {
                vec3 n = normalize(fragNormal);
                if (!gl_FrontFacing) n = -n;
                vec3 light = ambientColor + sunColor * max(dot(n, -sunDirection), 0.0);
        #ifdef PIXEL_LAMPS
                light += lampLight(fragPosition, n);
        #else
                light += fragLampLight;
        #endif
                color *= light;
        #ifdef HIGHLIGHTS
                if (fragEmission.w > 0.0)
                {
                    vec3 h = normalize(normalize(toCamera) - sunDirection);
                    color += sunColor * fragEmission.w * pow(max(dot(n, h), 0.0), 48.0);
                }
        #endif
            }
            color += fragEmission.rgb;
            finalColor = vec4(mix(fog.rgb, color, fogKeep(fog.w * toCamera)), albedo.a);
        }
        """;

    private const string FlatLitVertex = """
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 cameraPosition;
        uniform vec4 fog;
        // The fog ray is linear across a face, so the vertices can scale it: the pixels only square it.
        out vec3 fragFogRay;
        #ifdef TEXTURED
        out vec2 fragTexCoord;
        #endif
        out vec3 fragLight;
        flat out vec4 fragColor;
        flat out vec3 fragEmission;
        void main()
        {
            vec3 position = worldPosition();
            fragFogRay = fog.w * (position - cameraPosition);
            vec3 n = normalize(worldNormal());
            fragLight = instanceEmission.w < 0.0 ? vec3(1.0)
                : ambientColor + sunColor * max(dot(n, -sunDirection), 0.0) + lampLight(position, n);
        #ifdef TEXTURED
            fragTexCoord = vertexTexCoord * instanceTexTransform.xy + instanceTexTransform.zw;
        #endif
            fragColor = instanceColor;
            fragEmission = instanceEmission.rgb;
            gl_Position = viewProjection * vec4(position, 1.0);
        }
        """;

    private const string FlatLitFragment = """
        in vec3 fragFogRay;
        #ifdef TEXTURED
        in vec2 fragTexCoord;
        #endif
        in vec3 fragLight;
        flat in vec4 fragColor;
        flat in vec3 fragEmission;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
        #ifdef TEXTURED
            vec4 albedo = texture(texture0, fragTexCoord) * fragColor;
        #else
            vec4 albedo = fragColor;
        #endif
            vec3 color = albedo.rgb * fragLight + fragEmission;
            finalColor = vec4(mix(fog.rgb, color, fogKeep(fragFogRay)), albedo.a);
        }
        """;

    private const string VertexLitVertex = """
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        #ifdef TEXTURED
        out vec2 fragTexCoord;
        #endif
        out vec3 fragLight;
        flat out vec4 fragColor;
        flat out vec3 fragEmission;
        void main()
        {
            vec3 n = normalize(worldNormal());
            fragLight = instanceEmission.w < 0.0 ? vec3(1.0) : ambientColor + sunColor * max(dot(n, -sunDirection), 0.0);
        #ifdef TEXTURED
            fragTexCoord = vertexTexCoord * instanceTexTransform.xy + instanceTexTransform.zw;
        #endif
            fragColor = instanceColor;
            fragEmission = instanceEmission.rgb;
            gl_Position = viewProjection * vec4(worldPosition(), 1.0);
        }
        """;

    private const string VertexLitFragment = """
        #ifdef TEXTURED
        in vec2 fragTexCoord;
        #endif
        in vec3 fragLight;
        flat in vec4 fragColor;
        flat in vec3 fragEmission;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
        #ifdef TEXTURED
            vec4 albedo = texture(texture0, fragTexCoord) * fragColor;
        #else
            vec4 albedo = fragColor;
        #endif
            finalColor = vec4(albedo.rgb * fragLight + fragEmission, albedo.a);
        }
        """;
}
