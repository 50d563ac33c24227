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

    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        layout(location = 10) in mat4 instanceModel;
        layout(location = 14) in vec4 instanceColor;
        layout(location = 15) in vec3 instanceEmission;
        uniform mat4 viewProjection;
        out vec3 fragPosition;
        out vec3 fragNormal;
        flat out vec4 fragColor;
        flat out vec3 fragEmission;
        void main()
        {
            vec4 world = instanceModel * vec4(vertexPosition, 1.0);
            mat3 m = mat3(instanceModel);
            // The inverse transpose up to its scale, so a stretched shape keeps its normals square to its faces.
            mat3 normalMatrix = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            float handedness = sign(dot(m[0], normalMatrix[0]));
            fragPosition = world.xyz;
            fragNormal = normalize(normalMatrix * vertexNormal) * handedness;
            fragColor = instanceColor;
            fragEmission = instanceEmission;
            gl_Position = viewProjection * world;
        }
        """;

    const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        flat in vec4 fragColor;
        flat in vec3 fragEmission;
        uniform vec3 lightDirection;
        uniform vec3 ambient;
        uniform vec3 viewPosition;
        uniform int fogOn;
        uniform vec3 fogColor;
        uniform float fogStart;
        uniform float fogEnd;
        out vec4 finalColor;
        void main()
        {
            vec3 normal = normalize(fragNormal);
            if (!gl_FrontFacing) normal = -normal;
            float diffuse = max(dot(normal, -lightDirection), 0.0);
            vec3 colour = fragColor.rgb * (ambient + vec3(1.0, 0.97, 0.92) * diffuse) + fragEmission;
            if (fogOn == 1)
            {
                float distance = length(fragPosition - viewPosition);
                float amount = clamp((distance - fogStart) / max(fogEnd - fogStart, 0.001), 0.0, 1.0);
                colour = mix(colour, fogColor, amount);
            }
            finalColor = vec4(colour, fragColor.a);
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
