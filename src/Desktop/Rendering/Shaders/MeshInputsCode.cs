namespace Busline.Desktop.Rendering.Shaders;

/// <summary>
/// What a lit vertex shader reads, as GLSL to paste after its version line: the four attributes
/// every uploaded mesh has and the matrices raylib fills under these names, with the material's
/// texture scale and offset.
/// </summary>
internal static class MeshInputsCode
{
    public const string Declarations = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;

        """;
}
