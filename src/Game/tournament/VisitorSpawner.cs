using Courtside.Engine;

namespace Courtside.Game.Tournament;

/// <summary>The crowd in the stands, cheering or despairing together after each point.</summary>
public sealed class VisitorSpawner : Behaviour
{
    public List<Animator> anims = [];

    public void Cheer() => React("CheeringType", "Cheer");

    public void Disbelief() => React("SadType", "Sad");

    void React(string blend, string trigger)
    {
        foreach (var anim in anims)
        {
            anim.SetFloat(blend, 0.5f * Random.Range(0, 3));
            anim.SetTrigger(trigger);
        }
    }
}
