namespace Busline.Desktop.Rendering.Shaders;

/// <summary>
/// The light of <see cref="LightingCode"/> and the glow worked out at the corners instead of at
/// every pixel, for faceted meshes drawn without shadows, folded into a colour to multiply by and
/// one to add, so a pixel only samples its texture. A flat face has one normal, so its sun and sky
/// light are the same as per pixel; only the highlight and the fog are interpolated across it. On
/// a software renderer, where every shaded pixel costs, that is most of the city's pixels at a
/// fraction of the price.
/// </summary>
internal static class CornerLitShaderCode
{
    public const string Vertex = """
        #version 330

        """ + MeshInputsCode.Declarations + LightingCode.Functions + """
        out vec2 fragTexCoord;
        out vec4 fragScale;
        out vec3 fragOffset;
        void main()
        {
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            float facing = sunFacing(n);
            float sun = sunDiffuse(facing);
            float fog = fogAmount(position);
            vec3 light = skyLight(n) + sunColor * sun + extraLight(n);
            vec3 added = sunColor * sunHighlight(n, facing, position) * sun + emission;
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
