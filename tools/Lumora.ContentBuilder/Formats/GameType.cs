namespace Lumora.ContentBuilder.Formats;

/// <summary>Level kinds as the language files write them (integers).</summary>
internal enum GameType
{
    Default = 0,
    Pixel = 1,
    Erasure = 2,
    Planks = 3,
    ImageText = 4,
    ImageZoom = 5,
    ChoseAnAnswer = 6,
    FalseTrue = 7,
    FourImages = 8,
}
