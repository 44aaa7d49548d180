namespace Lumora.Data;

/// <summary>The kind of a level; written in the language file as its integer value.</summary>
public enum GameType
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
