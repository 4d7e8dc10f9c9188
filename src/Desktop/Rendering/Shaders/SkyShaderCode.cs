namespace Busline.Desktop.Rendering.Shaders;

/// <summary>
/// The sky behind a camera, drawn as one rectangle over its viewport at the far end of the depth
/// range, after the opaque geometry, so only the pixels nothing stands in front of are shaded.
/// Each corner finds its view ray (a ray's direction is linear across the screen, so the
/// interpolated ray is exact); each pixel takes the gradient from the horizon colour up to the
/// zenith colour (or the sky texture, first row overhead, last at the horizon). Below the horizon
/// it keeps the horizon colour.
/// </summary>
internal static class SkyShaderCode
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 inverseViewProjection;
        out vec3 ray;
        void main()
        {
            vec4 nearPoint = inverseViewProjection * vec4(vertexPosition.xy, -1.0, 1.0);
            vec4 farPoint = inverseViewProjection * vec4(vertexPosition.xy, 1.0, 1.0);
            ray = farPoint.xyz / farPoint.w - nearPoint.xyz / nearPoint.w;
            gl_Position = vec4(vertexPosition.xy, 1.0, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 ray;
        uniform sampler2D texture0;
        uniform vec3 horizonColor;
        uniform vec3 zenithColor;
        uniform vec4 skyTint;
        uniform int skyTextured;
        out vec4 finalColor;
        void main()
        {
            vec3 direction = normalize(ray);
            float height = clamp(direction.y, 0.0, 1.0);
            vec3 color;
            if (skyTextured == 1)
            {
                float u = atan(direction.x, -direction.z) / 6.2831853 + 0.5;
                float v = 1.0 - asin(height) / 1.5707963;
                color = texture(texture0, vec2(u, v)).rgb * skyTint.rgb;
            }
            else
            {
                color = mix(horizonColor, zenithColor, pow(height, 0.55));
            }
            finalColor = vec4(color, 1.0);
        }
        """;
}
