using Courtside.Engine;
using Courtside.Game.Common;

namespace Courtside.Game.Match.BallFlight;

/// <summary>Keeps the return plane across the court from wherever the opponent has run.</summary>
public sealed class Plane_AI : Behaviour
{
    GameObject? Opponent_base_prefab;

    protected override void OnStart() => Opponent_base_prefab = FindWithTag(Tags.Opponent);

    protected override void LateTick()
    {
        if (Opponent_base_prefab == null || Opponent_base_prefab.IsDestroyed) return;
        Transform.Position = Transform.Position with { X = Opponent_base_prefab.Transform.Position.X };
    }
}
