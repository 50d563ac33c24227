using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Courtside.Desktop;

/// <summary>What one drawn copy of a shape brings: where it is (OpenGL's frame, rows as System.Numerics keeps them), its colour and glow.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct Instance
{
    public Matrix4x4 Model;
    public Vector4 Color;
    public Vector4 Emission;
}

/// <summary>
/// The copies of one mesh drawn by one camera in one call. The copies are gathered every frame
/// and sent to the GPU only when they differ from the last ones sent, so a batch of things that
/// stand still costs no upload. An ordered batch draws its copies in the order of the sizes they
/// came with, smallest first.
/// </summary>
public sealed unsafe class InstanceBatch : IDisposable
{
    static readonly int Stride = sizeof(Instance);

    Instance[] sent = new Instance[16];
    Instance[] gathering = new Instance[16];
    float[] sizes = new float[16];
    int sentCount, count;
    uint buffer;
    int bufferCapacity;

    public InstanceBatch(Mesh mesh, bool closed, bool ordered = false)
    {
        Mesh = mesh;
        Closed = closed;
        Ordered = ordered;
    }

    public Mesh Mesh { get; }

    /// <summary>The mesh has no holes, so its back faces never show and need not be drawn.</summary>
    public bool Closed { get; }

    public bool Ordered { get; }

    public int Count => sentCount;

    /// <summary>Uploads since the batch was made; a batch of still things stops counting.</summary>
    public int Uploads { get; private set; }

    public void Add(in Instance instance, float size = 0f)
    {
        if (count == gathering.Length) Array.Resize(ref gathering, count * 2);
        // The gathering and the sent copies swap each frame, so the sizes follow the larger of the two.
        if (count == sizes.Length) Array.Resize(ref sizes, gathering.Length);
        sizes[count] = size;
        gathering[count++] = instance;
    }

    /// <summary>Ends the frame's gathering: sends the copies if they changed, and starts the next gathering empty.</summary>
    public void Send()
    {
        // The same copies in the same order sort the same way, so a still batch stays unsent.
        if (Ordered && count > 1) Array.Sort(sizes, gathering, 0, count);
        var next = gathering.AsSpan(0, count);
        bool same = count == sentCount && MemoryMarshal.AsBytes(next).SequenceEqual(MemoryMarshal.AsBytes(sent.AsSpan(0, sentCount)));
        if (!same)
        {
            (sent, gathering) = (gathering, sent);
            sentCount = count;
            Upload();
        }
        count = 0;
    }

    void Upload()
    {
        if (sentCount == 0) return;
        Uploads++;
        fixed (Instance* data = sent)
        {
            if (sentCount > bufferCapacity)
            {
                if (buffer != 0) Rlgl.UnloadVertexBuffer(buffer);
                bufferCapacity = sent.Length;
                buffer = Rlgl.LoadVertexBuffer(null, bufferCapacity * Stride, true);
            }
            Rlgl.UpdateVertexBuffer(buffer, data, sentCount * Stride, 0);
        }
    }

    /// <summary>Draws every copy with the instanced shader already current.</summary>
    public void Draw()
    {
        if (sentCount == 0) return;
        Rlgl.EnableVertexArray(Mesh.VaoId);
        Rlgl.EnableVertexBuffer(buffer);
        for (uint column = 0; column < 4; column++)
            Attribute(InstancedShader.ModelLocation + column, 4, (int)column * 16);
        Attribute(InstancedShader.ColorLocation, 4, 64);
        Attribute(InstancedShader.EmissionLocation, 3, 80);
        if (Mesh.Indices != null) Rlgl.DrawVertexArrayElementsInstanced(0, Mesh.TriangleCount * 3, null, sentCount);
        else Rlgl.DrawVertexArrayInstanced(0, Mesh.VertexCount, sentCount);
        // The mesh's own vertex array is shared with the one-by-one path, which must not see these.
        for (uint location = InstancedShader.ModelLocation; location <= InstancedShader.EmissionLocation; location++)
            Rlgl.DisableVertexAttribute(location);
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexArray();
    }

    static void Attribute(uint location, int size, int offset)
    {
        const int Float = 0x1406;
        Rlgl.SetVertexAttribute(location, size, Float, false, Stride, offset);
        Rlgl.EnableVertexAttribute(location);
        Rlgl.SetVertexAttributeDivisor(location, 1);
    }

    public void Dispose()
    {
        if (buffer != 0) Rlgl.UnloadVertexBuffer(buffer);
        buffer = 0;
    }
}
