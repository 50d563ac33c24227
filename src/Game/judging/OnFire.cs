using Courtside.Engine;

namespace Courtside.Game.Judging;

/// <summary>The ball's fire state: set by the fire shot, never cleared.</summary>
public sealed class OnFire : Behaviour
{
    public bool _onFire;
    public GameObject? Smoke;

    public void onFire()
    {
        _onFire = true;
    }

    public void offFire()
    {
    }
}
