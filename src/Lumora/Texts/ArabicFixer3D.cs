namespace Lumora.Texts;

/// <summary>The wrapping right-to-left conversion for a label placed in the scene's world, outside any canvas.</summary>
public sealed class ArabicFixer3D : RTLThisLine;
