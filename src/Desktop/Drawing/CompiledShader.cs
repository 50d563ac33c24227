using Raylib_cs;

namespace Courtside.Desktop;

/// <summary>
/// Raylib hands back its own default shader for one that did not compile, and that one reads as
/// valid: a shader counts as ours only when it is not the default.
/// </summary>
static class CompiledShader
{
    public static bool Is(Shader shader) => Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();
}
