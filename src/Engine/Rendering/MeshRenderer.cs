namespace Courtside.Engine;

/// <summary>
/// Draws a built-in shape at its object's transform with one material per slot. The slots
/// start as shared materials; reading <see cref="Material"/> or <see cref="Materials"/> turns
/// them into this renderer's own copies, which no other renderer ever holds.
/// </summary>
public sealed class MeshRenderer : Component
{
    Material[] slots = [new Material()];
    [NotCloned] Material?[] own = [null];

    public PrimitiveMesh Mesh { get; set; } = PrimitiveMesh.Cube;

    /// <summary>Draw a soft blob shadow on the ground below.</summary>
    public bool CastShadow { get; set; }

    /// <summary>
    /// True while some enabled camera has it in view, as of the last late tick. Only renderers on
    /// objects with a behaviour that handles entering or leaving the view are tested every frame
    /// (it is told of changes); the others are tested when asked.
    /// </summary>
    public bool IsVisible
    {
        get => viewUntested && World is { } world ? world.Rendering.SeenNow(this) : isVisible;
        internal set
        {
            isVisible = value;
            viewUntested = false;
        }
    }

    [NotCloned] internal bool isVisible;
    [NotCloned] internal bool viewUntested;
    [NotCloned] internal long testedFrame = -1;
    [NotCloned] internal RenderingSystem.ViewTest lastTest;

    /// <summary>
    /// Draw in one slot of another renderer instead of this one's own slots: a limb wears the
    /// slot of the body it belongs to, so dressing the body's material list dresses every part.
    /// </summary>
    public MeshRenderer? SlotSource { get; set; }
    public int SourceSlot { get; set; }

    /// <summary>What is drawn, slot by slot, without copying.</summary>
    public ReadOnlySpan<Material> MaterialSlots =>
        SlotSource is { IsDestroyed: false } source && SourceSlot >= 0 && SourceSlot < source.slots.Length
            ? new ReadOnlySpan<Material>(source.slots, SourceSlot, 1)
            : slots;

    /// <summary>A copy of the slot list; assigning it replaces every slot.</summary>
    public Material[] SharedMaterials
    {
        get => [.. slots];
        set => Assign(value);
    }

    public Material SharedMaterial
    {
        get => slots[0];
        set => SetSlot(0, value);
    }

    /// <summary>This renderer's own copies of every slot, made on first use and kept after.</summary>
    public Material[] Materials
    {
        get
        {
            for (int i = 0; i < slots.Length; i++) OwnSlot(i);
            return [.. slots];
        }
        set => Assign(value);
    }

    /// <summary>This renderer's own copy of slot 0; assigning puts the given material there, to be copied on the next read.</summary>
    public Material Material
    {
        get => OwnSlot(0);
        set => SetSlot(0, value);
    }

    /// <summary>The world box around the shape as its transform places it.</summary>
    public Bounds Bounds => PrimitiveMeshes.LocalBounds(Mesh).TransformedBy(Transform.LocalToWorld);

    Material OwnSlot(int i)
    {
        // A clone arrives with its source's slots but none of its own copies.
        if (own.Length != slots.Length) own = new Material?[slots.Length];
        if (!ReferenceEquals(own[i], slots[i])) own[i] = slots[i] = slots[i].Clone();
        return slots[i];
    }

    void SetSlot(int i, Material? material) => slots[i] = material ?? new Material();

    void Assign(Material[]? materials)
    {
        // A renderer always has at least one slot; missing entries draw plain white.
        int count = Math.Max(1, materials?.Length ?? 0);
        slots = new Material[count];
        own = new Material?[count];
        for (int i = 0; i < count; i++) SetSlot(i, materials is not null && i < materials.Length ? materials[i] : null);
    }

    internal override void Register(World world) => world.Rendering.Add(this);

    internal override void Unregister(World world) => world.Rendering.Remove(this);
}
