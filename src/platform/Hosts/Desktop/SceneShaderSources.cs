namespace SirenRush.Platform;

/// <summary>
/// GLSL 330 for the scene, drawn instanced: each instance brings its world matrix rows, colour,
/// emission (w: highlight strength, negative for unlit) and texture scale and offset, in the layout
/// <see cref="DrawBatchList"/> writes. Vertex attribute names are the window library's, so its meshes bind as they are.
/// </summary>
internal static class SceneShaderSources
{
    private const string InstanceInputs = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 instanceRow0;
        in vec4 instanceRow1;
        in vec4 instanceRow2;
        in vec4 instanceRow3;
        in vec4 instanceColor;
        in vec4 instanceEmission;
        in vec4 instanceTexTransform;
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

    /// <summary>Lighting per pixel with lamps, optional highlights and exponential-squared fog (medium and high quality).</summary>
    public const string PixelLitVertex = "#version 330\n" + InstanceInputs + """

        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        flat out vec4 fragColor;
        flat out vec4 fragEmission;
        void main()
        {
            fragPosition = worldPosition();
            fragNormal = worldNormal();
            fragTexCoord = vertexTexCoord * instanceTexTransform.xy + instanceTexTransform.zw;
            fragColor = instanceColor;
            fragEmission = instanceEmission;
            gl_Position = viewProjection * vec4(fragPosition, 1.0);
        }
        """;

    public const string PixelLitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        flat in vec4 fragColor;
        flat in vec4 fragEmission;
        uniform sampler2D texture0;
        uniform vec3 sunDirection;     // the way sunlight travels
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 cameraPosition;
        uniform vec4 fog;              // rgb colour, w density per metre (0: no fog)
        uniform float highlights;      // 1 at high quality
        uniform int lampCount;
        uniform vec4 lampPositionRange[4];
        uniform vec3 lampColor[4];
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * fragColor;
            vec3 color = albedo.rgb;
            vec3 toCamera = cameraPosition - fragPosition;
            if (fragEmission.w >= 0.0)
            {
                vec3 n = normalize(fragNormal);
                if (!gl_FrontFacing) n = -n;
                vec3 light = ambientColor + sunColor * max(dot(n, -sunDirection), 0.0);
                for (int i = 0; i < lampCount; i++)
                {
                    vec3 toLamp = lampPositionRange[i].xyz - fragPosition;
                    float d = length(toLamp);
                    float fade = clamp(1.0 - d / lampPositionRange[i].w, 0.0, 1.0);
                    light += lampColor[i] * (fade * fade) * max(dot(n, toLamp / max(d, 0.0001)), 0.0);
                }
                color *= light;
                if (highlights > 0.5 && fragEmission.w > 0.0)
                {
                    vec3 h = normalize(normalize(toCamera) - sunDirection);
                    color += sunColor * fragEmission.w * pow(max(dot(n, h), 0.0), 48.0);
                }
            }
            color += fragEmission.rgb;
            float fogAmount = fog.w * fog.w * dot(toCamera, toCamera);
            finalColor = vec4(mix(fog.rgb, color, exp(-fogAmount)), albedo.a);
        }
        """;

    /// <summary>Lighting per vertex from the sun and ambient only, no fog (low quality: the cheapest that still shows shape).</summary>
    public const string VertexLitVertex = "#version 330\n" + InstanceInputs + """

        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        out vec2 fragTexCoord;
        out vec3 fragLight;
        flat out vec4 fragColor;
        flat out vec3 fragEmission;
        void main()
        {
            vec3 n = normalize(worldNormal());
            fragLight = instanceEmission.w < 0.0 ? vec3(1.0) : ambientColor + sunColor * max(dot(n, -sunDirection), 0.0);
            fragTexCoord = vertexTexCoord * instanceTexTransform.xy + instanceTexTransform.zw;
            fragColor = instanceColor;
            fragEmission = instanceEmission.rgb;
            gl_Position = viewProjection * vec4(worldPosition(), 1.0);
        }
        """;

    public const string VertexLitFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragLight;
        flat in vec4 fragColor;
        flat in vec3 fragEmission;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * fragColor;
            finalColor = vec4(albedo.rgb * fragLight + fragEmission, albedo.a);
        }
        """;
}
