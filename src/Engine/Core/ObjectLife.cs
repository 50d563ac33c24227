namespace Courtside.Engine;

/// <summary>
/// One life of an object: what a holder keeps of a copy it must tell from the next one. A
/// recycled copy (<see cref="GameObject.RecycleCopies"/>) handed out again is the same object
/// but a new life, so it is not the one held.
/// </summary>
public readonly struct ObjectLife
{
    readonly GameObject? held;
    readonly int life;

    public ObjectLife(GameObject? go)
    {
        held = go;
        life = go?.life ?? 0;
    }

    /// <summary>True for the very object held, in the life it was held in.</summary>
    public bool Is(GameObject? go) => go is not null && ReferenceEquals(go, held) && go.life == life;

    /// <summary>The object held while that life lasts: null once it was destroyed, and after.</summary>
    public GameObject? Live => held is { IsDestroyed: false } go && go.life == life ? go : null;
}
