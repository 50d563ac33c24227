using System.Numerics;
using Courtside.Engine;
using Raylib_cs;

namespace Courtside.Desktop;

/// <summary>
/// The lit, fogged look of <see cref="LitShader"/> for untextured shapes drawn many at a time:
/// each instance brings its own transform, colour and glow.
/// </summary>
public sealed class InstancedShader : IDisposable
{
    public const uint ModelLocation = 10;
    public const uint ColorLocation = 14;
    public const uint EmissionLocation = 15;

    // Light is worked out per corner and blended across each face: under a software renderer the
    // per-pixel work is most of a frame's cost, and on these shapes the blend looks the same. Fog
    // stays per pixel, as a ground's far corners would fog the whole of it. Both sides' light come
    // along, for a plane seen from below.
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        layout(location = 10) in mat4 instanceModel;
        layout(location = 14) in vec4 instanceColor;
        layout(location = 15) in vec3 instanceEmission;
        uniform mat4 viewProjection;
        uniform vec3 lightDirection;
        uniform vec3 ambient;
        out vec3 frontColor;
        out vec3 backColor;
        out vec3 fragPosition;
        flat out float alpha;
        void main()
        {
            vec4 world = instanceModel * vec4(vertexPosition, 1.0);
            mat3 m = mat3(instanceModel);
            // The inverse transpose up to its scale, so a stretched shape keeps its normals square to its faces.
            mat3 normalMatrix = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            vec3 normal = normalize(normalMatrix * vertexNormal) * sign(dot(m[0], normalMatrix[0]));
            vec3 light = vec3(1.0, 0.97, 0.92);
            frontColor = instanceColor.rgb * (ambient + light * max(dot(normal, -lightDirection), 0.0)) + instanceEmission;
            backColor = instanceColor.rgb * (ambient + light * max(dot(-normal, -lightDirection), 0.0)) + instanceEmission;
            fragPosition = world.xyz;
            alpha = instanceColor.a;
            gl_Position = viewProjection * world;
        }
        """;

    const string Fragment = """
        #version 330
        in vec3 frontColor;
        in vec3 backColor;
        in vec3 fragPosition;
        flat in float alpha;
        uniform vec3 viewPosition;
        uniform int fogOn;
        uniform vec3 fogColor;
        uniform float fogStart;
        uniform float fogEnd;
        out vec4 finalColor;
        void main()
        {
            vec3 colour = gl_FrontFacing ? frontColor : backColor;
            if (fogOn == 1)
            {
                float amount = clamp((length(fragPosition - viewPosition) - fogStart) / max(fogEnd - fogStart, 0.001), 0.0, 1.0);
                colour = mix(colour, fogColor, amount);
            }
            finalColor = vec4(colour, alpha);
        }
        """;

    readonly int viewProjection;
    readonly LightUniforms light;

    public InstancedShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        viewProjection = Raylib.GetShaderLocation(Shader, "viewProjection");
        light = new LightUniforms(Shader);
    }

    public Shader Shader { get; }

    /// <summary>False when the driver refused the shader; every shape is then drawn one by one.</summary>
    public bool IsValid => Raylib.IsShaderValid(Shader);

    public void SetScene(RenderSettings settings, Vector3 glCameraPosition) => light.Set(settings, glCameraPosition);

    /// <summary>Makes the shader current with the view and projection of the camera now begun.</summary>
    public void Begin()
    {
        var view = Rlgl.GetMatrixModelview();
        var projection = Rlgl.GetMatrixProjection();
        Rlgl.EnableShader(Shader.Id);
        Rlgl.SetUniformMatrix(viewProjection, Raymath.MatrixMultiply(view, projection));
    }

    public static void End() => Rlgl.DisableShader();

    public void Dispose() => Raylib.UnloadShader(Shader);
}
