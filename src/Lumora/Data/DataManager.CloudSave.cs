using System.Text.Json;
using Lumora.Base;

namespace Lumora.Data;

// Restoring progress from a cloud save text (plain JSON of a DataToSave).
public partial class DataManager
{
    public const string SavePopupTemplate = "SavePopup";
    public const string MainCanvasTag = "main_canvas";
    private const string CloudSource = "The cloud service";

    /// <summary>Offers the cloud record when it brings a directory or a level the local record lacks.</summary>
    public void CheckIsPopupNeeded(string saveText) => CheckIsPopupNeeded(saveText, CloudSource);

    /// <summary>As above, with the place the text came from named in the log when it cannot be read.</summary>
    public void CheckIsPopupNeeded(string saveText, string source)
    {
        if (!TryReadCloud(saveText, source, out var cloud)) return;
        if (saveInstance.saveData.Covers(cloud)) saveInstance.Save(path);
        else GpPopup(saveText);
    }

    public void GpPopup(string saveText)
    {
        if (!TryReadCloud(saveText, CloudSource, out var cloud)) return;
        var template = Resources.Load<GameObject>(Prefabs.Prefix + SavePopupTemplate);
        var canvas = GameObject.FindWithTag(MainCanvasTag);
        if (template is null || canvas is null)
        {
            Debug.LogError($"The cloud save cannot be offered: {(template is null ? "no \"" + SavePopupTemplate + "\" template" : "no object tagged \"" + MainCanvasTag + "\"")}");
            return;
        }
        var popup = Instantiate(template, canvas.transform).GetComponent<SavePopup>();
        popup?.OnStart(cloud, SaveFromGP);
    }

    /// <summary>Takes the cloud record over: its balance and its directories; local-only directories stay.</summary>
    public void SaveFromGP(DataToSave data)
    {
        saveInstance.SetCoinsData(data.coinsCount);
        foreach (var info in data.levelsInfo) saveInstance.SetDirectoryState(info);
        saveInstance.Save(path);
        coins = data.coinsCount;
        GameScenes.Load(GameScenes.Start);
    }

    private bool TryReadCloud(string saveText, string source, out DataToSave cloud)
    {
        try
        {
            cloud = saveInstance.StringToStruct(saveText);
            return true;
        }
        catch (JsonException e)
        {
            Debug.LogError($"{source}: the cloud save cannot be read ({e.Message}); the local progress is kept");
            cloud = default;
            return false;
        }
    }
}
