using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Rally.Celebration;
using Courtside.Game.Sound;
using Courtside.Game.Tournament;

namespace Courtside.Game.Rally.Crowd;

/// <summary>
/// Seats the crowd row by row when the rally starts, fuller the further the tournament has come,
/// each spectator dressed, sized and animated at random; then has them all cheer or despair
/// together after each point. Seats run along each row marker's own x axis, towards its left,
/// and a spectator turns by <see cref="rotation"/> from its row marker, so one crowd can fill
/// stands facing different ways. Its draws come from a source of its own, seeded from the run's
/// seed and the moment the stands fill, so the crowd never changes how a seeded game plays.
/// </summary>
public sealed class VisitorSpawner : Behaviour
{
    public GameObject? visitor;
    public List<GameObject> rows = [];
    public int numRow;
    public float space;
    public float randomPos;
    public Vector3 rotation;
    public float kidSize = 1f;
    public float kidOffset;
    public Material[] pants = [];
    public Material[] shirts = [];
    public Material[] skinTones = [];
    public Material[] shoes = [];
    public Material[] hats = [];
    public int visitorChance;
    public List<Animator> anims = [];

    /// <summary>Told how full the stands are and cues the crowd's sounds with its reactions.</summary>
    public CrowdNoise? noise;

    GameRandom? draws;
    GameRandom Draws => draws ??= new GameRandom(unchecked(Random.Seed * 31 + BitConverter.SingleToInt32Bits(Time.Time)));

    protected override void OnCreate() => visitorChance = 2 * Round() + 2;

    protected override void OnStart()
    {
        if (visitor is null) return;
        int offered = 0, seated = 0;
        for (int r = 0; r < rows.Count; r++)
        {
            int seats = r % 2 == 1 ? numRow - 1 : numRow;
            for (int j = 0; j < seats; j++)
                if (Seat(rows[r].Transform, j)) seated++;
            offered += Math.Max(seats, 0);
        }
        noise?.Seated(seated, offered, visitorChance / 2 - 1);
    }

    public void Cheer()
    {
        React("CheeringType", "Cheer");
        noise?.Applaud();
    }

    public void Disbelief()
    {
        React("SadType", "Sad");
        noise?.Groan();
    }

    int Round() => TournamentProgress.Round(Prefs, Log);

    /// <summary>False when the seat stays empty.</summary>
    bool Seat(Transform row, int j)
    {
        if (Draws.Range(0, visitorChance) == 0) return false;
        bool child = Draws.Range(0, 2) == 0;
        var local = new Vector3(-space * j + Draws.Range(-randomPos, randomPos), child ? kidOffset : 0f, 0f);
        var turn = Quaternion.Concatenate(Rotation.FromEuler(rotation), row.Rotation);
        var copy = Instantiate(visitor!, row.TransformPoint(local), turn, Transform);
        var spectator = copy.GetComponent<Visitor>();
        if (spectator?.anim is { } anim)
        {
            anim.SetInteger("Type", Draws.Range(0, 5));
            anim.Speed = Draws.Range(0.75f, 1.2f);
            anims.Add(anim);
        }
        if (spectator?.eyes is { } eyes) eyes.Speed = Draws.Range(0.85f, 1.15f);
        if (spectator?.rend is { } rend) rend.SharedMaterials = Dressed(rend.SharedMaterials);
        if (spectator?.hat is { } hat)
        {
            if (hat.GetComponent<MeshRenderer>() is { } look && Pick(hats) is { } paint) look.SharedMaterial = paint;
            hat.SetActive(Draws.Range(0, 3) == 0);
        }
        if (child) copy.Transform.LocalScale *= kidSize;
        return true;
    }

    /// <summary>Trousers, shirt, skin and shoes, in the body's slot order; a slot with no choices keeps what it wears.</summary>
    Material[] Dressed(Material[] worn)
    {
        Material[][] choices = [pants, shirts, skinTones, shoes];
        var slots = (Material[])worn.Clone();
        for (int i = 0; i < choices.Length && i < slots.Length; i++)
            if (Pick(choices[i]) is { } material) slots[i] = material;
        return slots;
    }

    Material? Pick(Material[] list) => list.Length == 0 ? null : list[Draws.Range(0, list.Length)];

    void React(string blend, string trigger)
    {
        foreach (var anim in anims)
        {
            anim.SetFloat(blend, 0.5f * Draws.Range(0, 3));
            anim.SetTrigger(trigger);
        }
    }
}
