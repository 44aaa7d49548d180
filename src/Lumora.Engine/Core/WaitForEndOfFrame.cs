namespace Lumora.Engine;

/// <summary>Resumes at the end of the current frame, after layout.</summary>
public sealed class WaitForEndOfFrame;
