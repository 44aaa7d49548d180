namespace Lumora.Texts;

/// <summary>A vowel mark taken out of a text, with the index it is put back at.</summary>
public readonly record struct TashkeelLocation(char tashkeel, int position);
