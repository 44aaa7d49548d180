namespace Lumora.Engine;

/// <summary>One point of an <see cref="AnimationCurve"/>: a value at a time, with the slopes on either side.</summary>
public readonly record struct Keyframe(float time, float value, float inTangent = 0, float outTangent = 0);
