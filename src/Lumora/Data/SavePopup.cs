namespace Lumora.Data;

/// <summary>Asks whether to take over a cloud save, showing its balance and the level of each directory.</summary>
public class SavePopup : MonoBehaviour
{
    private DataToSave offered;
    private Action<DataToSave>? accept;

    public void OnStart(DataToSave newData, Action<DataToSave> saveFromGP)
    {
        offered = newData;
        accept = saveFromGP;
    }

    public void Accept()
    {
        accept?.Invoke(offered);
        Destroy(gameObject);
    }

    public void Decline() => Destroy(gameObject);
}
