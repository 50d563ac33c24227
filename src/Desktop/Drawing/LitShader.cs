/*
 * Lights a mesh per pixel with one directional light plus ambient and emission, then passes the
 * result through a fog function chosen at construction. The constructor joins the fragment stage
 * from pieces, compiles it and looks up its uniforms. SetScene must run for each camera and
 * SetEmission for each material before the mesh is drawn, because the shader keeps its last
 * values.
 */
using System.Numerics;
using Courtside.Engine;
using Raylib_cs;

namespace Courtside.Desktop;

/// <summary>One directional light of warm white, ambient light, an emission colour and, when made with it, linear fog by distance.</summary>
public sealed class LitShader : IDisposable
{
    /// <summary>
    /// fromEye stays an unnormalised vector, so its length in the fragment stage is the distance
    /// the fog needs; viewPosition must be in the same space as matModel's output.
    /// </summary>
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 viewPosition;
        out vec3 fromEye;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            fromEye = vec3(matModel * vec4(vertexPosition, 1.0)) - viewPosition;
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The blank last line ends this piece with a newline, so the fog function joined after it
    /// starts on a line of its own.
    /// </summary>
    const string FragmentStart = """
        #version 330
        in vec3 fromEye;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 ambient;
        uniform vec3 emission;
        out vec4 finalColor;

        """;

    /// <summary>
    /// A back face flips its normal, so a plane seen from below is lit for the side in view. With
    /// light (0, -1, 0) and normal (0, 1, 0), diffuse is 1. Emission is added before the fog, so
    /// distance fades glowing surfaces too.
    /// </summary>
    const string FragmentMain = """
        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse;
            vec3 normal = normalize(fragNormal);
            if (!gl_FrontFacing) normal = -normal;
            float diffuse = max(dot(normal, -lightDirection), 0.0);
            vec3 colour = albedo.rgb * (ambient + vec3(1.0, 0.97, 0.92) * diffuse) + emission;
            finalColor = vec4(fogged(colour, fromEye), albedo.a);
        }
        """;

    readonly int emission;
    readonly LightUniforms light;

    public LitShader(bool fog)
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, FragmentStart + LightUniforms.Fog(fog) + FragmentMain);
        emission = Raylib.GetShaderLocation(Shader, "emission");
        light = new LightUniforms(Shader);
    }

    public Shader Shader { get; }

    /// <summary>False when the driver refused the shader; drawing then falls back to Raylib's default.</summary>
    public bool IsValid => CompiledShader.Is(Shader);

    public void SetScene(RenderSettings settings, Vector3 glCameraPosition) => light.Set(settings, glCameraPosition);

    /// <summary>
    /// Only red, green and blue are sent; alpha is dropped.
    /// </summary>
    public void SetEmission(Courtside.Engine.Color color) =>
        Raylib.SetShaderValue(Shader, emission, LightUniforms.Rgb(color), ShaderUniformDataType.Vec3);

    /// <summary>
    /// Copies of the Shader handle held elsewhere, such as in a material, must not be drawn with
    /// after this.
    /// </summary>
    public void Dispose() => Raylib.UnloadShader(Shader);
}
