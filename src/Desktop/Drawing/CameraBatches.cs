using Raylib_cs;

namespace Courtside.Desktop;

/// <summary>
/// One camera's instanced batches: for each mesh, the still and the moving copies apart, and the
/// mirrored ones (their faces wind the other way) apart from the rest.
/// </summary>
public sealed class CameraBatches : IDisposable
{
    readonly InstanceBatch[] batches;

    public CameraBatches(PrimitiveMeshSet meshes)
    {
        batches = new InstanceBatch[meshes.KindCount * 4];
        for (int i = 0; i < batches.Length; i++) batches[i] = new InstanceBatch(meshes.MeshOf(i / 4), meshes.IsClosed(i / 4));
    }

    public void Add(int kind, bool still, bool mirrored, in Instance instance) =>
        batches[kind * 4 + (still ? 2 : 0) + (mirrored ? 1 : 0)].Add(instance);

    /// <summary>Sends what changed since the last frame and draws every batch, with the instanced shader current.</summary>
    public void Draw()
    {
        for (int i = 0; i < batches.Length; i++)
        {
            var batch = batches[i];
            batch.Send();
            if (batch.Count == 0) continue;
            FaceCulling.Set(batch.Closed, mirrored: i % 2 == 1);
            batch.Draw();
        }
        FaceCulling.Off();
    }

    public void Dispose()
    {
        foreach (var batch in batches) batch.Dispose();
    }
}
