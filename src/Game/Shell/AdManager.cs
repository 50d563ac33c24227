using Courtside.Engine;

namespace Courtside.Game.Shell;

/// <summary>Marks the object that stands for the interstitial advert service in a scene.</summary>
public sealed class AdManager : Behaviour;
