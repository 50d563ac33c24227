using Courtside.Engine;

namespace Courtside.Game.Match;

public sealed partial class PlayOutManager
{
    [NotCloned] HashSet<string>? warned;

    /// <summary>A partner the scene lacks stops the current step; it is tried again when next called.</summary>
    sealed class MissingPartnerException(string what) : Exception(what);

    GameObject Tagged(string tag) => FindWithTag(tag) ?? throw new MissingPartnerException($"an object tagged \"{tag}\"");

    T TaggedWith<T>(string tag) where T : class =>
        Tagged(tag).GetComponent<T>() ?? throw new MissingPartnerException($"{typeof(T).Name} on \"{tag}\"");

    static T Partner<T>(T? reference, string field) where T : class =>
        reference ?? throw new MissingPartnerException($"the reference {field}");

    /// <summary>For the steps others reach by name or by a direct call.</summary>
    void Guarded(Action step)
    {
        try { step(); }
        catch (MissingPartnerException missing) { WarnMissing(missing); }
    }

    void WarnMissing(MissingPartnerException missing)
    {
        warned ??= [];
        if (warned.Add(missing.Message)) Log.Warning($"{Name}: the match waits for {missing.Message}, which the scene lacks");
    }
}
