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
        (Header("", textured) + InstanceInputs + Lamps + PixelLitVertex, Header("", textured) + Lamps + PixelLitFragment);

    /// <summary>
    /// Medium for flat faces (every triangle's corners share one normal) seen from the front only: the sun worked out
    /// per vertex comes to what the per-pixel program works out at every pixel, for less work per pixel; fog stays per pixel.
    /// </summary>
    public static (string Vertex, string Fragment) PixelLitFlat(bool textured) =>
        (Header("", textured) + InstanceInputs + Lamps + FlatLitVertex, Header("", textured) + FlatLitFragment);

    /// <summary>High: sun and lamps per pixel, highlights, fog.</summary>
    public static (string Vertex, string Fragment) PixelLitDetailed(bool textured) =>
        (Header(Detailed, textured) + InstanceInputs + Lamps + PixelLitVertex, Header(Detailed, textured) + Lamps + PixelLitFragment);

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
        uniform vec4 lampPositionRange[4];   // xyz position, w range in metres
        uniform vec3 lampColor[4];

        vec3 lampLight(vec3 position, vec3 n)
        {
            vec3 light = vec3(0.0);
            for (int i = 0; i < lampCount; i++)
            {
                vec3 toLamp = lampPositionRange[i].xyz - position;
                float d = length(toLamp);
                float fade = clamp(1.0 - d / lampPositionRange[i].w, 0.0, 1.0);
                light += lampColor[i] * (fade * fade) * max(dot(n, toLamp / max(d, 0.0001)), 0.0);
            }
            return light;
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
        uniform vec4 fog;              // rgb colour, w density per metre (0: no fog)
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
            float fogAmount = fog.w * fog.w * dot(toCamera, toCamera);
            finalColor = vec4(mix(fog.rgb, color, exp(-fogAmount)), albedo.a);
        }
        """;

    private const string FlatLitVertex = """
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        out vec3 fragPosition;
        #ifdef TEXTURED
        out vec2 fragTexCoord;
        #endif
        out vec3 fragLight;
        flat out vec4 fragColor;
        flat out vec3 fragEmission;
        void main()
        {
            fragPosition = worldPosition();
            vec3 n = normalize(worldNormal());
            fragLight = instanceEmission.w < 0.0 ? vec3(1.0)
                : ambientColor + sunColor * max(dot(n, -sunDirection), 0.0) + lampLight(fragPosition, n);
        #ifdef TEXTURED
            fragTexCoord = vertexTexCoord * instanceTexTransform.xy + instanceTexTransform.zw;
        #endif
            fragColor = instanceColor;
            fragEmission = instanceEmission.rgb;
            gl_Position = viewProjection * vec4(fragPosition, 1.0);
        }
        """;

    private const string FlatLitFragment = """
        in vec3 fragPosition;
        #ifdef TEXTURED
        in vec2 fragTexCoord;
        #endif
        in vec3 fragLight;
        flat in vec4 fragColor;
        flat in vec3 fragEmission;
        uniform sampler2D texture0;
        uniform vec3 cameraPosition;
        uniform vec4 fog;              // rgb colour, w density per metre (0: no fog)
        out vec4 finalColor;
        void main()
        {
        #ifdef TEXTURED
            vec4 albedo = texture(texture0, fragTexCoord) * fragColor;
        #else
            vec4 albedo = fragColor;
        #endif
            vec3 color = albedo.rgb * fragLight + fragEmission;
            vec3 toCamera = cameraPosition - fragPosition;
            float fogAmount = fog.w * fog.w * dot(toCamera, toCamera);
            finalColor = vec4(mix(fog.rgb, color, exp(-fogAmount)), albedo.a);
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
