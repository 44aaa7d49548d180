namespace Lumora.Engine.UI;

/// <summary>Where particles start and which way they fly: out of a disc, or up a cone.</summary>
public enum ParticleSystemShapeType { Circle, Cone }
