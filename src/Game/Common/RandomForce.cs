using System.Numerics;
using Courtside.Engine;

namespace Courtside.Game.Common;

/// <summary>One random push for a loose piece when it appears, so debris scatters.</summary>
public sealed class RandomForce : Behaviour
{
    public float force;

    protected override void OnStart()
    {
        force *= Random.Range(0.7f, 1.4f);
        var direction = new Vector3(GetRandom(), GetRandom(), GetRandom());
        GetComponent<Rigidbody>()?.AddForce(direction * force, ForceMode.Force);
    }

    float GetRandom() => Random.Range(-1f, 1f);
}
