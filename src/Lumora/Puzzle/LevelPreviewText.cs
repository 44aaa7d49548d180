using Lumora.Engine.Fonts;
using Lumora.Engine.UI;

namespace Lumora.Puzzle;

/// <summary>
/// A level's wheel letters on a circle: the first at the top, the others counter-clockwise at equal angles. Each
/// letter is a label of its own, centred where its glyph goes.
/// </summary>
public sealed class LevelPreviewText : MonoBehaviour
{
    public float radius = 40;
    public int fontSize = 28;
    public Color color = Color.white;
    public Text? letterTemplate;

    private readonly List<Text> letters = new();

    public string text { get; private set; } = "";

    public IReadOnlyList<Text> Letters => letters;

    /// <summary>The centre of glyph i of n: radius × (−sin θ, cos θ) with θ = i × 360° ÷ n.</summary>
    public static Vector2 Position(int i, int n, float radius)
    {
        var theta = i * 2 * MathF.PI / n;
        return new Vector2(-MathF.Sin(theta) * radius, MathF.Cos(theta) * radius);
    }

    public void SetText(string value)
    {
        text = value;
        var n = value.Length;
        while (letters.Count < n) letters.Add(MakeLetter());
        for (var i = 0; i < letters.Count; i++)
        {
            var letter = letters[i];
            letter.gameObject.SetActive(i < n);
            if (i >= n) continue;
            letter.text = value[i].ToString().ToUpperInvariant();
            letter.fontSize = fontSize;
            letter.color = color;
            letter.rectTransform.anchoredPosition = Position(i, n, radius);
        }
    }

    private Text MakeLetter()
    {
        if (letterTemplate is not null) return Instantiate(letterTemplate.gameObject, transform).GetComponent<Text>()!;
        var go = new GameObject("Letter", typeof(RectTransform));
        go.transform.SetParent(transform, false);
        var label = go.AddComponent<Text>();
        label.alignment = TextAnchor.MiddleCenter;
        label.raycastTarget = false;
        ((RectTransform)go.transform).sizeDelta = new Vector2(fontSize * 1.4f, fontSize * 1.4f);
        return label;
    }
}
