using Courtside.Engine;

namespace Courtside.Game.Match.Judging;

/// <summary>On a ball's drawn child: the view check lives on the ball itself, which has no renderer of its own.</summary>
public sealed class ViewRelay : Behaviour
{
    protected override void OnBecameInvisible() => Transform.Parent?.GameObject.GetComponent<Self_Destruct_For_L>()?.LeftView();
}
