using System.Numerics;
using Courtside.Engine;

namespace Courtside.Game.Match.Opponent;

/// <summary>Holds the head of an opponent that only stands in one pose.</summary>
public sealed class Opponent_Tavix_0 : Behaviour
{
    static readonly Vector3 HeadPose = new(3.5f, 180f, -6f);

    public GameObject? head;
    public GameObject? lookAt;
    public Animator? anim;

    protected override void OnCreate() => PoseHead();

    protected override void Tick() => PoseHead();

    void PoseHead()
    {
        if (head is { IsDestroyed: false }) head.Transform.EulerAngles = HeadPose;
    }
}
