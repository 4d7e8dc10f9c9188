namespace Busline.Desktop.Rendering.Shaders;

/// <summary>The shadow map's shader: positions only, no colour; the depth buffer keeps the rest.</summary>
internal static class DepthShaderCode
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        void main()
        {
        }
        """;
}
