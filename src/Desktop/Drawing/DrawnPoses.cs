using System.Numerics;
using Courtside.Engine;

namespace Courtside.Desktop;

/// <summary>
/// Where the moving rigid bodies are drawn this frame: between their last two physics steps, as far
/// along as game time has gone past the last one. Physics steps at 50 Hz and the window draws at
/// 60, so a body drawn where it stepped would stand still on one frame in six. Everything below a
/// body is carried with it; the game itself goes on reading the stepped poses.
/// </summary>
public sealed class DrawnPoses
{
    /// <summary>For each body drawn off its stepped pose, the world-space move from that pose to the drawn one.</summary>
    readonly Dictionary<Transform, Matrix4x4> shifts = [];
    long frame = -1;

    /// <summary>
    /// The oldest change stamp of a shifted body: a transform whose version is older has not moved
    /// since any of them did, so it cannot be below one, and its drawing needs no search.
    /// </summary>
    int oldestStamp;

    /// <summary>Takes this frame's poses, once however many cameras draw.</summary>
    public void Update(World world)
    {
        if (world.Time.FrameCount == frame) return;
        frame = world.Time.FrameCount;
        shifts.Clear();
        oldestStamp = int.MaxValue;
        float fraction = world.Time.FixedStepFraction;
        var bodies = world.Physics.Rigidbodies;
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (!body.IsActiveAndEnabled || !body.TryGetDrawnPose(fraction, out var position, out var rotation)) continue;
            var t = body.Transform;
            var turn = Quaternion.Concatenate(Quaternion.Inverse(t.Rotation), rotation);
            shifts[t] = Matrix4x4.CreateTranslation(-t.Position) * Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(position);
            oldestStamp = Math.Min(oldestStamp, t.Version);
        }
    }

    public Matrix4x4 LocalToWorld(Transform transform)
    {
        var localToWorld = transform.LocalToWorld;
        if (shifts.Count == 0 || transform.Version < oldestStamp) return localToWorld;
        for (var t = transform; t is not null; t = t.Parent)
            if (shifts.TryGetValue(t, out var shift)) return localToWorld * shift;
        return localToWorld;
    }

    public Bounds BoundsOf(MeshRenderer renderer) => PrimitiveMeshes.LocalBounds(renderer.Mesh).TransformedBy(LocalToWorld(renderer.Transform));
}
