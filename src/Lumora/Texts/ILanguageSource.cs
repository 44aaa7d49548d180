namespace Lumora.Texts;

/// <summary>The loaded language as the text components show it: its interface texts and its writing direction.</summary>
public interface ILanguageSource
{
    string GetLocalizedValue(ElementType key);

    bool IsRightToLeft { get; }
}
