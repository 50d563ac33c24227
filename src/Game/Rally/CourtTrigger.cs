using Courtside.Engine;
using Courtside.Game.Common;

namespace Courtside.Game.Rally;

/// <summary>A volume at the net or over a court zone that tells the controller the ball in play reached it.</summary>
public sealed class CourtTrigger : Behaviour
{
    public GameManager? manager;
    public bool net;

    protected override void OnTriggerEnter(Collider other)
    {
        var body = other.AttachedRigidbody?.GameObject ?? other.GameObject;
        if (!body.CompareTag(Tags.Ball)) return;
        if (body.GetComponent<Ball>() is not { inactive: false }) return;
        manager?.CourtTriggered(net);
    }
}
