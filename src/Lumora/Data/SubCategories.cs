namespace Lumora.Data;

/// <summary>A main category of the browser: an icon, a title and the names of the directories it groups.</summary>
public class SubCategories
{
    public string iconName = "Name";
    public string localizedTitle = "Localized Name";
    public List<string> subcategories = new() { "subcategory 1", "subcategory 2" };
}
