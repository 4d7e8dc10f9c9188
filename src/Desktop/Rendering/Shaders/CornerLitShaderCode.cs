namespace Busline.Desktop.Rendering.Shaders;

/// <summary>
/// The lit shader's light worked out at the corners instead of at every pixel, for faceted meshes
/// drawn without shadows: the same sun, ambient light, highlight, glow and fog as
/// <see cref="LitShaderCode"/>, folded into a colour to multiply by and one to add, so a pixel
/// only samples its texture. A flat face has one normal, so its sun and sky light are the same as
/// per pixel; only the highlight and the fog are interpolated across it. On a software renderer,
/// where every shaded pixel costs, that is most of the city's pixels at a fraction of the price.
/// </summary>
internal static class CornerLitShaderCode
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 emission;
        uniform vec3 viewPosition;
        uniform vec4 fogColor;
        uniform vec2 fogRange;
        out vec2 fragTexCoord;
        out vec4 fragScale;
        out vec3 fragOffset;
        void main()
        {
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec3 toSun = -sunDirection;
            float facing = dot(n, toSun);
            float sun = clamp((facing + 0.15) / 1.15, 0.0, 1.0);
            float sky = 0.75 + 0.25 * n.y;
            vec3 toEye = viewPosition - position;
            float distance = length(toEye);
            vec3 halfway = normalize(toSun + toEye / max(distance, 0.0001));
            float highlight = facing > 0.0 ? pow(max(dot(n, halfway), 0.0), 40.0) * 0.12 : 0.0;
            float fog = 0.0;
            if (fogColor.a > 0.5) fog = clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            vec3 light = ambientColor * sky + sunColor * sun;
            vec3 added = sunColor * highlight * sun + emission;
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragScale = vec4(vertexColor.rgb * light * (1.0 - fog), vertexColor.a);
            fragOffset = added * (1.0 - fog) + fogColor.rgb * fog;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragScale;
        in vec3 fragOffset;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
            finalColor = vec4(base.rgb * fragScale.rgb + fragOffset, base.a * fragScale.a);
        }
        """;
}
