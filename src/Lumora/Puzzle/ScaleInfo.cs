namespace Lumora.Puzzle;

/// <summary>How large the wheel and its letters are for a number of wheel letters.</summary>
[Serializable]
public sealed class ScaleInfo
{
    public int letterCount;
    public float letterScale = 1;

    /// <summary>Width and height of the wheel; its letters stand on the circle that fits in it.</summary>
    public float rectTransformSize;

    public ScaleInfo()
    {
    }

    public ScaleInfo(int letterCount, float letterScale, float rectTransformSize) =>
        (this.letterCount, this.letterScale, this.rectTransformSize) = (letterCount, letterScale, rectTransformSize);
}
