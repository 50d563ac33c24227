using Raylib_cs;

namespace Courtside.Desktop;

/// <summary>
/// One camera's instanced batches: for each mesh, the still and the moving copies apart, the
/// mirrored ones (their faces wind the other way) apart from the rest, and the copies the fog
/// can reach apart from those wholly nearer than its start, which are drawn without it. Every
/// small shape's batch is drawn before any large one's, and a large batch draws its copies
/// smallest first (see <see cref="DrawOrder"/>).
/// </summary>
public sealed class CameraBatches : IDisposable
{
    readonly InstanceBatch[] batches;
    readonly int perFog, smallCount;

    public CameraBatches(PrimitiveMeshSet meshes)
    {
        perFog = meshes.KindCount * 4;
        smallCount = perFog * 2;
        batches = new InstanceBatch[smallCount * 2];
        for (int i = 0; i < batches.Length; i++)
        {
            int kind = i % perFog / 4;
            batches[i] = new InstanceBatch(meshes.MeshOf(kind), meshes.IsClosed(kind), ordered: i >= smallCount);
        }
    }

    /// <param name="size">The shape's <see cref="DrawOrder.Size"/>.</param>
    /// <param name="fogged">Some of the shape may lie beyond the fog's start.</param>
    public void Add(int kind, bool still, bool mirrored, bool fogged, float size, in Instance instance) =>
        batches[(DrawOrder.IsLarge(size) ? smallCount : 0) + (fogged ? perFog : 0) + kind * 4 + (still ? 2 : 0) + (mirrored ? 1 : 0)].Add(instance, size);

    /// <summary>
    /// Sends what changed since the last frame and draws every batch with <paramref name="clear"/>,
    /// or the fogged ones with <paramref name="fogged"/>, both set for this camera. Nothing batched
    /// is see-through, so nothing is blended.
    /// </summary>
    public void Draw(InstancedShader clear, InstancedShader fogged)
    {
        Rlgl.DisableColorBlend();
        InstancedShader? current = null;
        for (int i = 0; i < batches.Length; i++)
        {
            var batch = batches[i];
            batch.Send();
            if (batch.Count == 0) continue;
            var shader = i % smallCount >= perFog ? fogged : clear;
            if (shader != current) shader.Begin();
            current = shader;
            bool mirrored = i % 2 == 1;
            shader.Use(batch.Closed, mirrored);
            FaceCulling.Set(batch.Closed, mirrored);
            batch.Draw();
        }
        FaceCulling.Off();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        foreach (var batch in batches) batch.Dispose();
    }
}
