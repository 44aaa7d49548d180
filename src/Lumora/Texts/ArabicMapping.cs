namespace Lumora.Texts;

/// <summary>One letter of the Arabic block and its isolated presentation form.</summary>
public readonly record struct ArabicMapping(int from, int to);
