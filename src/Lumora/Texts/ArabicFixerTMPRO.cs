namespace Lumora.Texts;

/// <summary>The wrapping right-to-left conversion for a rich-text label on the interface.</summary>
public sealed class ArabicFixerTMPRO : RTLThisLine;
