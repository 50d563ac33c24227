using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;

namespace Courtside.Game.Rally;

/// <summary>
/// The rally ball. It judges its own floor contacts: a fire ball that lands wins the point, a
/// ball the player struck that lands on the player's own side loses it, any other landing
/// leaves a bounce mark.
/// </summary>
public sealed class Ball : Behaviour
{
    /// <summary>Beyond this z a landing is on the player's own side.</summary>
    public const float OwnSideZ = 3.75f;
    public const string PausedFlag = "Paused";

    public Rigidbody? rb;
    public GameObject? ballEffect;
    public float offset;
    public Animator? circle;
    public GameObject? flames;
    public Material? flameMat;
    public Animator? anim;
    public GameObject? brokenFloor;
    public GameObject? wrongSideEffect;
    public bool inactive;
    public bool playerHit;

    /// <summary>Strokes on this ball, serve included: the point's rally length.</summary>
    public int strokes;

    public bool OnFire => flames is { ActiveSelf: true };

    protected override void OnStart() => flames?.SetActive(false);

    protected override void Tick()
    {
        // The landing circle pauses while a touch holds the ball still.
        if (circle == null || rb == null) return;
        if (circle.GetBool(PausedFlag) != rb.IsKinematic) circle.SetBool(PausedFlag, rb.IsKinematic);
    }

    public void Flames()
    {
        flames?.SetActive(true);
        if (flameMat != null && GetComponent<MeshRenderer>() is { } renderer) renderer.Material = flameMat;
        circle?.GameObject.SetActive(false);
        anim?.SetTrigger("Grow");
    }

    public void SetLastHit(bool player) => playerHit = player;

    public bool GetLastHit() => playerHit;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!collision.GameObject.CompareTag(Tags.Ground)) return;
        var position = Transform.Position;
        if (OnFire)
        {
            Leave(brokenFloor, position - Vector3.UnitY * (4f * offset));
            // A burning ball already judged (it flew into the net or a court zone first) has had its
            // point; a second one from the same ball ended matches at 4 - 2.
            if (!inactive) Manager?.FireBall();
            Destroy(GameObject);
            return;
        }
        if (inactive) return;
        if (playerHit && position.Z > OwnSideZ)
        {
            Out(position);
            return;
        }
        Leave(ballEffect, position - Vector3.UnitY * offset);
    }

    void Out(Vector3 position)
    {
        Leave(wrongSideEffect, position - Vector3.UnitY * offset);
        Manager?.Out();
        Destroy(GameObject);
    }

    GameManager? Manager => FindComponent<GameManager>();

    void Leave(GameObject? effect, Vector3 at)
    {
        if (effect != null) Instantiate(effect, at, effect.Transform.Rotation);
    }
}
