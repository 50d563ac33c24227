namespace Courtside.Engine;

/// <summary>
/// Where particles start and which way they fly: Cone from the object's origin within
/// <see cref="ParticleSystem.ShapeAngle"/> of its forward axis (+z); Sphere from anywhere
/// inside <see cref="ParticleSystem.ShapeRadius"/>, outwards.
/// </summary>
public enum ParticleShape { Cone, Sphere }

/// <summary>Local: live particles move with the object. World: they stay where they were let go.</summary>
public enum SimulationSpace { Local, World }
