using Courtside.Engine;
using Courtside.Game.Common;

namespace Courtside.Game.Shell;

/// <summary>Stores that the player accepted the terms.</summary>
public sealed class SaveAsAccepted : Behaviour
{
    public void saveAsAccepted() => Prefs.SetInt(StoredKeys.Accepted, 1);
}
