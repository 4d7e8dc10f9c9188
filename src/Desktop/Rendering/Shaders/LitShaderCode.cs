namespace Busline.Desktop.Rendering.Shaders;

/// <summary>
/// The shader meshes are drawn with when lit at every pixel: the light of <see cref="LightingCode"/>,
/// vertex colours for baked light, material colour and texture with scale and offset, glow and,
/// when shadows are on, the sun's shadow map filtered over 3×3 texels, faded out towards the edge
/// of the shadowed distance around the main camera. A material that fades in front of the camera's
/// focus leaves out its pixels on the lines of sight to the focus's box and those close to the eye,
/// the nearest of them every other one, so a tree crown never hides the bus.
/// </summary>
internal static class LitShaderCode
{
    /// <summary>
    /// The blank line after the version directive keeps a line break there; without it the first
    /// pasted declaration would join the directive. The normal's w of 0 keeps any translation out
    /// of it.
    /// </summary>
    public const string Vertex = """
        #version 330

        """ + MeshInputsCode.Declarations + """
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

        """ + LightingCode.Functions + """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform int shadowsOn;
        uniform sampler2D shadowMap;
        uniform mat4 lightViewProjection;
        uniform vec4 shadowTexel;
        uniform vec4 shadowReach;
        uniform float focusOn;
        uniform mat4 focusSpace;
        uniform float focusNear;
        out vec4 finalColor;

        // focusSpace takes a world point into the space where the focus's box runs from -1 to 1.
        bool leftOut()
        {
            if (focusOn < 0.5) return false;
            vec3 toEye = fragPosition - viewPosition;
            float near2 = focusNear * focusNear;
            float eye2 = dot(toEye, toEye);
            if (eye2 < near2) return true;
            if (eye2 < near2 * 2.25 && mod(floor(gl_FragCoord.x) + floor(gl_FragCoord.y), 2.0) < 0.5) return true;
            vec3 e = (focusSpace * vec4(viewPosition, 1.0)).xyz;
            vec3 d = (focusSpace * vec4(fragPosition, 1.0)).xyz - e;
            d = mix(d, vec3(1e-6), lessThan(abs(d), vec3(1e-6)));
            vec3 a = (-1.0 - e) / d;
            vec3 b = (1.0 - e) / d;
            vec3 lo = min(a, b);
            vec3 hi = max(a, b);
            float enter = max(max(lo.x, lo.y), lo.z);
            float leave = min(min(hi.x, hi.y), hi.z);
            return enter <= leave && enter >= 1.0;
        }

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
            if (leftOut()) discard;
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            float facing = sunFacing(n);
            // Sides turned from the sun are in their own shade already: only the wrapped light reaches them.
            float sun = sunDiffuse(facing) * mix(1.0, sunVisibility(n), smoothstep(-0.15, 0.05, facing));
            vec3 color = base.rgb * (skyLight(n) + sunColor * sun + extraLight(n)) + sunColor * sunHighlight(n, facing, fragPosition) * sun + emission;
            finalColor = vec4(mix(color, fogColor.rgb, fogAmount(fragPosition)), base.a);
        }
        """;
}
