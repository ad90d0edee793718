namespace SirenRush.Platform;

/// <summary>
/// GLSL 330 for the scene. Attribute and matrix names are the ones the window library binds by itself
/// (vertexPosition, mvp, matModel, matNormal, colDiffuse, texture0); the rest are set by <see cref="SceneShader"/>.
/// </summary>
internal static class SceneShaderSources
{
    /// <summary>Lighting per pixel with lamps, optional highlights and exponential-squared fog (medium and high quality).</summary>
    public const string PixelLitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 texTransform;   // xy scale, zw offset
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            fragTexCoord = vertexTexCoord * texTransform.xy + texTransform.zw;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string PixelLitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform vec2 surface;          // x: 1 unlit, y: highlight strength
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
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse;
            vec3 color = albedo.rgb;
            if (surface.x < 0.5)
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
                if (highlights > 0.5 && surface.y > 0.0)
                {
                    vec3 h = normalize(normalize(cameraPosition - fragPosition) - sunDirection);
                    color += sunColor * surface.y * pow(max(dot(n, h), 0.0), 48.0);
                }
            }
            color += emission;
            float fogDistance = fog.w * length(cameraPosition - fragPosition);
            color = mix(fog.rgb, color, exp(-fogDistance * fogDistance));
            finalColor = vec4(color, albedo.a);
        }
        """;

    /// <summary>Lighting per vertex from the sun and ambient only, no fog (low quality: the cheapest that still shows shape).</summary>
    public const string VertexLitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec4 texTransform;
        uniform vec2 surface;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        out vec2 fragTexCoord;
        out vec3 fragLight;
        void main()
        {
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragLight = surface.x > 0.5 ? vec3(1.0) : ambientColor + sunColor * max(dot(n, -sunDirection), 0.0);
            fragTexCoord = vertexTexCoord * texTransform.xy + texTransform.zw;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string VertexLitFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragLight;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse;
            finalColor = vec4(albedo.rgb * fragLight + emission, albedo.a);
        }
        """;
}
