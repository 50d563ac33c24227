using System.Numerics;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Courtside.Bench;

/// <summary>
/// A camera's meshes as a careful raylib program draws them: every copy of one mesh in one
/// instanced call, lit per corner by a shader that does nothing else, one colour a batch; or,
/// given the scene's fog, fogged per pixel by distance as a plain raylib program fogs.
/// </summary>
public sealed unsafe class InstancedMeshes : IDisposable
{
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        out vec4 shade;
        out vec3 fragPosition;
        void main()
        {
            vec3 normal = normalize(mat3(instanceTransform) * vertexNormal);
            float light = 0.45 + 0.55 * max(dot(normal, vec3(0.32, 0.89, 0.32)), 0.0);
            // A tint from the copy's place, so a picture of the loop tells its objects apart.
            vec3 tint = 0.55 + 0.45 * fract(instanceTransform[3].xyz * 0.37);
            shade = vec4(colDiffuse.rgb * tint * light, colDiffuse.a);
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            gl_Position = mvp * world;
        }
        """;

    const string Fragment = """
        #version 330
        in vec4 shade;
        out vec4 finalColor;
        void main() { finalColor = shade; }
        """;

    const string FoggedFragment = """
        #version 330
        in vec4 shade;
        in vec3 fragPosition;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform float fogStart;
        uniform float fogEnd;
        out vec4 finalColor;
        void main()
        {
            float amount = clamp((length(fragPosition - viewPosition) - fogStart) / (fogEnd - fogStart), 0.0, 1.0);
            finalColor = vec4(mix(shade.rgb, fogColor, amount), shade.a);
        }
        """;

    static readonly Color[] Palette = [Color.Gray, Color.DarkGreen, Color.Orange, Color.SkyBlue, Color.Maroon, Color.Beige, Color.Purple, Color.Lime];

    readonly Shader plain, fogged;
    readonly int viewPosition, fogColor, fogStart, fogEnd;
    Material material = Raylib.LoadMaterialDefault();
    // Kept from frame to frame, so gathering allocates nothing once the largest batch has been seen.
    readonly List<Matrix4x4[]> copies = [];
    readonly List<int> counts = [];

    public InstancedMeshes()
    {
        plain = Load(Fragment);
        fogged = Load(FoggedFragment);
        viewPosition = Raylib.GetShaderLocation(fogged, "viewPosition");
        fogColor = Raylib.GetShaderLocation(fogged, "fogColor");
        fogStart = Raylib.GetShaderLocation(fogged, "fogStart");
        fogEnd = Raylib.GetShaderLocation(fogged, "fogEnd");
        material.Shader = plain;
    }

    static Shader Load(string fragment)
    {
        var shader = Raylib.LoadShaderFromMemory(Vertex, fragment);
        // Raylib sends instanced placements to the attribute its model-matrix slot names.
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        return shader;
    }

    /// <summary>
    /// The fog the camera drawn next sees from <paramref name="eye"/>, OpenGL's frame; null, or a
    /// scene without fog, for none.
    /// </summary>
    public void Fog(Courtside.Engine.RenderSettings? settings, Vector3 eye)
    {
        if (settings is not { Fog: true })
        {
            material.Shader = plain;
            return;
        }
        material.Shader = fogged;
        var c = settings.FogColor;
        Raylib.SetShaderValue(fogged, viewPosition, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(fogged, fogColor, new Vector3(c.R, c.G, c.B), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(fogged, fogStart, settings.FogStart, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(fogged, fogEnd, settings.FogEnd, ShaderUniformDataType.Float);
    }

    /// <summary>Instanced draw calls made so far.</summary>
    public long Calls { get; private set; }

    public void Add(int mesh, Matrix4x4 transform)
    {
        while (copies.Count <= mesh)
        {
            copies.Add(new Matrix4x4[16]);
            counts.Add(0);
        }
        var batch = copies[mesh];
        if (counts[mesh] == batch.Length) copies[mesh] = batch = [.. batch, .. new Matrix4x4[batch.Length]];
        batch[counts[mesh]++] = transform;
    }

    /// <summary>Draws what was gathered for the camera now begun, a call per mesh, and starts afresh.</summary>
    public void Draw(IReadOnlyList<Mesh> meshes)
    {
        for (int i = 0; i < counts.Count; i++)
        {
            if (counts[i] == 0) continue;
            material.Maps[(int)MaterialMapIndex.Albedo].Color = Palette[i % Palette.Length];
            fixed (Matrix4x4* first = copies[i]) Raylib.DrawMeshInstanced(meshes[i], material, first, counts[i]);
            Release(meshes[i]);
            counts[i] = 0;
            Calls++;
        }
    }

    /// <summary>
    /// Raylib leaves the placements' attribute on, a copy apart, in the mesh's vertex array, which
    /// the game and the naive loop draw one by one too: they must not read it.
    /// </summary>
    void Release(Mesh mesh)
    {
        uint location = (uint)material.Shader.Locs[(int)ShaderLocationIndex.MatrixModel];
        Rlgl.EnableVertexArray(mesh.VaoId);
        for (uint column = 0; column < 4; column++)
        {
            Rlgl.SetVertexAttributeDivisor(location + column, 0);
            Rlgl.DisableVertexAttribute(location + column);
        }
        Rlgl.DisableVertexArray();
    }

    public void Dispose()
    {
        Raylib.UnloadShader(plain);
        Raylib.UnloadShader(fogged);
    }
}
