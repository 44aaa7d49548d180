namespace Lumora.Texts;

/// <summary>One interface text of a language file.</summary>
public class LocalizationItem
{
    public ElementType key;
    public string value = "";
}
