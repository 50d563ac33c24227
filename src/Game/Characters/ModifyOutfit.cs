using Courtside.Engine;
using Courtside.Game.Characters.Outfits;
using Courtside.Game.Common;

namespace Courtside.Game.Characters;

/// <summary>
/// Dresses a character model in an <see cref="Outfit"/>: the body's four material slots, the
/// racket, the hair and hat shown and their materials, the skirt and the glasses. A model
/// dresses itself on creation, the player's from the chosen character, any other from the
/// current match number.
/// </summary>
public sealed class ModifyOutfit : Behaviour
{
    /// <summary>How far a female outfit seats the shown hat forward, along the hat's own forward axis, each time it is applied.</summary>
    public const float FemaleHatOffset = 0.06f;

    public Outfit? outfit;
    public MeshRenderer? character;
    public MeshRenderer? racket;
    public MeshRenderer[] hatRenderers = [];
    public GameObject? glasses;
    public GameObject[] hats = [];
    public GameObject[] hair = [];
    public GameObject? skirt;
    public int rendererPantsIndex = 0;
    public int rendererShirtIndex = 1;
    public int rendererSkinIndex = 2;
    public int rendererShoesIndex = 3;
    public bool player;
    public bool dontUpdateOnAwake;

    protected override void OnCreate()
    {
        if (dontUpdateOnAwake) return;
        outfit = player
            ? Resources.Load<Outfit>(Outfit.PlayerPath(Prefs.GetInt(StoredKeys.Player)))
            : Opponent(Prefs.GetInt(StoredKeys.Match));
        SetOutfit(false);
    }

    /// <summary>Loads the opponent outfit numbered <paramref name="index"/> and wears it.</summary>
    public void Initialize(int index)
    {
        outfit = Opponent(index);
        SetOutfit(false);
    }

    /// <summary>
    /// The opponent outfit numbered <paramref name="number"/>. The number grows with every match
    /// won, so past the last outfit it goes round again: a long career still meets dressed
    /// opponents, and the bracket and the court agree on who is who.
    /// </summary>
    Outfit? Opponent(int number) =>
        Resources.Load<Outfit>(Outfit.OpponentPath(number))
        ?? (number >= OpponentOutfits.Count ? Resources.Load<Outfit>(Outfit.OpponentPath(number % OpponentOutfits.Count)) : null);

    /// <summary>
    /// Applies <see cref="outfit"/>. With <paramref name="editor"/> the shared materials are
    /// written, so every model drawn from the same template changes; otherwise the model's own.
    /// </summary>
    public void SetOutfit(bool editor)
    {
        if (outfit is null) return;

        if (character is not null)
        {
            var slots = editor ? character.SharedMaterials : character.Materials;
            Put(slots, rendererPantsIndex, outfit.pants, editor);
            Put(slots, rendererShirtIndex, outfit.shirt, editor);
            Put(slots, rendererSkinIndex, outfit.skin, editor);
            Put(slots, rendererShoesIndex, outfit.shoes, editor);
            if (editor) character.SharedMaterials = slots;
            else character.Materials = slots;
        }

        Paint(racket, outfit.racket, editor);
        for (int i = 0; i < hair.Length; i++)
        {
            Paint(hair[i].GetComponent<MeshRenderer>(), outfit.hair, editor);
            hair[i].SetActive(i == outfit.hairType);
        }
        skirt?.SetActive(outfit.female);

        for (int i = 0; i < hatRenderers.Length; i++)
        {
            var hat = i < hats.Length ? hats[i] : null;
            if (i != outfit.hatType)
            {
                hat?.SetActive(false);
                continue;
            }
            Paint(hatRenderers[i], outfit.hatMat, editor);
            if (hat is null) continue;
            hat.SetActive(true);
            if (outfit.female && !editor) hat.Transform.Position += hat.Transform.Forward * FemaleHatOffset;
        }

        glasses?.SetActive(outfit.glasses);
    }

    /// <summary>A slot the outfit leaves empty, or one the body does not have, keeps what it wears.</summary>
    static void Put(Material[] slots, int index, Material? material, bool editor)
    {
        if (material is not null && index >= 0 && index < slots.Length) slots[index] = Worn(material, editor);
    }

    static void Paint(MeshRenderer? renderer, Material? material, bool editor)
    {
        if (renderer is null || material is null) return;
        if (editor) renderer.SharedMaterial = material;
        else renderer.Material = Worn(material, editor);
    }

    /// <summary>At play time a model wears copies, so nothing done to one model's look reaches the outfit that others wear.</summary>
    static Material Worn(Material material, bool editor) => editor ? material : material.Clone();
}
