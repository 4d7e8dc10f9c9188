namespace Busline.Desktop.Rendering.Shaders;

/// <summary>
/// The one shader every mesh is drawn with: per-pixel sun (wrapped a little so shaded sides keep
/// their shape), hemispheric ambient light brighter from above, vertex colours for baked light,
/// material colour and texture with scale and offset, glow, a soft highlight, distance fog and,
/// when shadows are on, the sun's shadow map filtered over 3×3 texels, faded out towards the edge
/// of the shadowed distance around the main camera.
/// </summary>
internal static class LitShaderCode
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
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 emission;
        uniform vec3 viewPosition;
        uniform vec4 fogColor;
        uniform vec2 fogRange;
        uniform int shadowsOn;
        uniform sampler2D shadowMap;
        uniform mat4 lightViewProjection;
        uniform vec4 shadowTexel;
        uniform vec4 shadowReach;
        out vec4 finalColor;

        // shadowTexel: x = one texel in map units, y = normal offset in metres, z = depth bias in map depth.
        // shadowReach: xyz = the main camera's eye, w = how far from it shadows are drawn.
        float sunVisibility(vec3 n)
        {
            if (shadowsOn == 0) return 1.0;
            float reach = length(fragPosition - shadowReach.xyz);
            float fade = clamp((reach - shadowReach.w * 0.8) / (shadowReach.w * 0.2), 0.0, 1.0);
            if (fade >= 1.0) return 1.0;
            vec4 p = lightViewProjection * vec4(fragPosition + n * shadowTexel.y, 1.0);
            vec3 c = p.xyz / p.w * 0.5 + 0.5;
            if (c.x <= 0.0 || c.x >= 1.0 || c.y <= 0.0 || c.y >= 1.0 || c.z >= 1.0) return 1.0;
            float lit = 0.0;
            for (int x = -1; x <= 1; x++)
            {
                for (int y = -1; y <= 1; y++)
                {
                    float depth = texture(shadowMap, c.xy + vec2(x, y) * shadowTexel.x).r;
                    lit += c.z - shadowTexel.z > depth ? 0.0 : 1.0;
                }
            }
            return mix(lit / 9.0, 1.0, fade);
        }

        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            vec3 toSun = -sunDirection;
            float facing = dot(n, toSun);
            float diffuse = clamp((facing + 0.15) / 1.15, 0.0, 1.0);
            // Sides turned from the sun are in their own shade already: only the wrapped light reaches them.
            float sun = diffuse * mix(1.0, sunVisibility(n), smoothstep(-0.15, 0.05, facing));
            float sky = 0.75 + 0.25 * n.y;
            vec3 toEye = viewPosition - fragPosition;
            float distance = length(toEye);
            vec3 halfway = normalize(toSun + toEye / max(distance, 0.0001));
            float highlight = facing > 0.0 ? pow(max(dot(n, halfway), 0.0), 40.0) * 0.12 : 0.0;
            vec3 color = base.rgb * (ambientColor * sky + sunColor * sun) + sunColor * highlight * sun + emission;
            if (fogColor.a > 0.5)
            {
                float f = clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
                color = mix(color, fogColor.rgb, f);
            }
            finalColor = vec4(color, base.a);
        }
        """;
}
