namespace Busline.Desktop.Rendering.Shaders;

/// <summary>
/// The light both lit shaders share, as GLSL to paste after their version line: the sun wrapped a
/// little so shaded sides keep their shape, hemispheric ambient light brighter from above, a soft
/// highlight, up to two further lights without shadow or highlight (a fill and a rim), and linear
/// distance fog. One place to tune, so a face lit per pixel and one lit at its
/// corners stay alike.
/// </summary>
internal static class LightingCode
{
    public const string Functions = """
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 emission;
        uniform vec3 viewPosition;
        uniform vec4 fogColor;
        uniform vec2 fogRange;
        uniform vec3 extraDirection[2];
        uniform vec3 extraColor[2];

        // How squarely a surface of normal n faces the sun, -1 to 1.
        float sunFacing(vec3 n)
        {
            return dot(n, -sunDirection);
        }

        // The sun's share on a surface, wrapped so sides a little turned away still get some.
        float sunDiffuse(float facing)
        {
            return clamp((facing + 0.15) / 1.15, 0.0, 1.0);
        }

        // Ambient light on a surface, brighter from the sky above than from the ground below.
        vec3 skyLight(vec3 n)
        {
            return ambientColor * (0.75 + 0.25 * n.y);
        }

        // The further lights on a surface of normal n: plain diffuse, black where a light is absent.
        vec3 extraLight(vec3 n)
        {
            return extraColor[0] * max(dot(n, -extraDirection[0]), 0.0) + extraColor[1] * max(dot(n, -extraDirection[1]), 0.0);
        }

        // The soft highlight of the sun seen from the eye, for a surface at position of normal n.
        float sunHighlight(vec3 n, float facing, vec3 position)
        {
            vec3 toEye = viewPosition - position;
            vec3 halfway = normalize(-sunDirection + toEye / max(length(toEye), 0.0001));
            return facing > 0.0 ? pow(max(dot(n, halfway), 0.0), 40.0) * 0.12 : 0.0;
        }

        // How much of the fog colour covers a surface at position, 0 to 1.
        float fogAmount(vec3 position)
        {
            if (fogColor.a < 0.5) return 0.0;
            float distance = length(viewPosition - position);
            return clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
        }

        """;
}
