namespace Courtside.Engine;

/// <summary>How AddForce and AddTorque read their vector.</summary>
public enum ForceMode
{
    /// <summary>Newtons (newton metres), applied over one physics step; mass matters.</summary>
    Force,
    /// <summary>Metres per second squared, applied over one physics step; mass is ignored.</summary>
    Acceleration,
    /// <summary>Newton seconds, applied at once; mass matters.</summary>
    Impulse,
    /// <summary>Metres per second, applied at once; mass is ignored.</summary>
    VelocityChange,
}
