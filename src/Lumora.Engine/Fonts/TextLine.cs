namespace Lumora.Engine.Fonts;

/// <summary>One laid-out line: run entries [First, End), its first character and its width without trailing spaces.</summary>
internal readonly record struct TextLine(int First, int End, int StartChar, float Width);
