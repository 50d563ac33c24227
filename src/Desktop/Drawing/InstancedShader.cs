using System.Numerics;
using Courtside.Engine;
using Raylib_cs;

namespace Courtside.Desktop;

/// <summary>
/// The lit look of <see cref="LitShader"/>, fogged or not, for untextured shapes drawn many at a time:
/// each instance brings its own transform, colour and glow. A closed shape, whose back faces are
/// culled, is lit for the one side that shows; an open one for both.
/// </summary>
public sealed unsafe class InstancedShader : IDisposable
{
    public const uint ModelLocation = 10;
    public const uint ColorLocation = 14;
    public const uint EmissionLocation = 15;

    // Light is worked out per corner and blended across each face: under a software renderer the
    // per-pixel work is most of a frame's cost, and on these shapes the blend looks the same. Fog
    // stays per pixel, as a ground's far corners would fog the whole of it.
    const string VertexStart = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        layout(location = 10) in mat4 instanceModel;
        layout(location = 14) in vec4 instanceColor;
        layout(location = 15) in vec3 instanceEmission;
        uniform mat4 viewProjection;
        uniform vec3 lightDirection;
        uniform vec3 ambient;
        uniform vec3 viewPosition;
        out vec3 fromEye;
        flat out float alpha;
        vec3 lit(vec3 normal)
        {
            return instanceColor.rgb * (ambient + vec3(1.0, 0.97, 0.92) * max(dot(normal, -lightDirection), 0.0)) + instanceEmission;
        }
        vec3 worldNormal()
        {
            mat3 m = mat3(instanceModel);
            // The inverse transpose up to its scale, so a stretched shape keeps its normals square to its faces.
            mat3 normalMatrix = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            return normalize(normalMatrix * vertexNormal) * sign(dot(m[0], normalMatrix[0]));
        }
        vec4 place()
        {
            vec4 world = instanceModel * vec4(vertexPosition, 1.0);
            fromEye = world.xyz - viewPosition;
            alpha = instanceColor.a;
            return viewProjection * world;
        }
        """;

    // Both sides' light come along, for a plane seen from below.
    const string TwoSidedVertex = VertexStart + """
        out vec3 frontColor;
        out vec3 backColor;
        void main()
        {
            vec3 normal = worldNormal();
            frontColor = lit(normal);
            backColor = lit(-normal);
            gl_Position = place();
        }
        """;

    // Only the side that shows: the outer one, or for a mirrored shape (culled the other way) the
    // side the two-sided shader would light as its back, so both draw it alike.
    const string OneSidedVertex = VertexStart + """
        uniform float side;
        out vec3 frontColor;
        void main()
        {
            frontColor = lit(worldNormal() * side);
            gl_Position = place();
        }
        """;

    const string FragmentStart = """
        #version 330
        in vec3 fromEye;
        flat in float alpha;
        out vec4 finalColor;

        """;

    const string TwoSidedFragment = """
        in vec3 frontColor;
        in vec3 backColor;
        void main()
        {
            finalColor = vec4(fogged(gl_FrontFacing ? frontColor : backColor, fromEye), alpha);
        }
        """;

    const string OneSidedFragment = """
        in vec3 frontColor;
        void main()
        {
            finalColor = vec4(fogged(frontColor, fromEye), alpha);
        }
        """;

    readonly Shader twoSided, oneSided;
    readonly int twoSidedViewProjection, oneSidedViewProjection, side;
    readonly LightUniforms twoSidedLight, oneSidedLight;
    Matrix4x4 viewProjection;
    uint current;
    float currentSide;

    public InstancedShader(bool fog)
    {
        twoSided = Raylib.LoadShaderFromMemory(TwoSidedVertex, FragmentStart + LightUniforms.Fog(fog) + TwoSidedFragment);
        oneSided = Raylib.LoadShaderFromMemory(OneSidedVertex, FragmentStart + LightUniforms.Fog(fog) + OneSidedFragment);
        twoSidedViewProjection = Raylib.GetShaderLocation(twoSided, "viewProjection");
        oneSidedViewProjection = Raylib.GetShaderLocation(oneSided, "viewProjection");
        side = Raylib.GetShaderLocation(oneSided, "side");
        twoSidedLight = new LightUniforms(twoSided);
        oneSidedLight = new LightUniforms(oneSided);
    }

    /// <summary>False when the driver refused either shader; every shape is then drawn one by one.</summary>
    public bool IsValid => CompiledShader.Is(twoSided) && CompiledShader.Is(oneSided);

    public void SetScene(RenderSettings settings, Vector3 glCameraPosition)
    {
        twoSidedLight.Set(settings, glCameraPosition);
        oneSidedLight.Set(settings, glCameraPosition);
    }

    /// <summary>Takes the view and projection of the camera now begun, for the batches drawn next.</summary>
    public void Begin()
    {
        viewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        current = 0;
    }

    /// <summary>Makes current the shader for a batch that is <paramref name="closed"/> (culled) or not, and <paramref name="mirrored"/> or not.</summary>
    public void Use(bool closed, bool mirrored)
    {
        var shader = closed ? oneSided : twoSided;
        if (current != shader.Id)
        {
            current = shader.Id;
            Rlgl.EnableShader(shader.Id);
            Rlgl.SetUniformMatrix(closed ? oneSidedViewProjection : twoSidedViewProjection, viewProjection);
            currentSide = 0f;
        }
        float wanted = mirrored ? -1f : 1f;
        if (!closed || currentSide == wanted) return;
        currentSide = wanted;
        Rlgl.SetUniform(side, &wanted, (int)ShaderUniformDataType.Float, 1);
    }

    public static void End() => Rlgl.DisableShader();

    public void Dispose()
    {
        Raylib.UnloadShader(twoSided);
        Raylib.UnloadShader(oneSided);
    }
}
