/*
 * Ties a sprite overlay's life to its GameObject: Initialize fills the image, while a tap and
 * Escape both end in Close, which destroys the object.
 */
using Lumora.Engine.UI;

namespace Lumora.Kinds;

/// <summary>A picture shown full screen over the level; a tap anywhere or the back key closes it.</summary>
public sealed class ZoomImage : MonoBehaviour, IPointerClickHandler
{
    public const string TemplateName = "ZoomImage";

    public Image? image;

    /// <summary>
    /// Searches the scene on each read, so no flag has to be kept in step with Close.
    /// </summary>
    public static bool IsOpen => FindObjectOfType<ZoomImage>() is not null;

    public void Initialize(Sprite sprite)
    {
        if (image is not null) image.sprite = sprite;
    }

    protected override void Start()
    {
        // The search also returns an Image on this very object, so that one is skipped; inactive
        // children count.
        var picture = GetComponentsInChildren<Image>(true).FirstOrDefault(i => i.gameObject != gameObject);
        if (picture is not null) image = picture;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) Close();
    }

    public void OnPointerClick(PointerEventData eventData) => Close();

    public void Close()
    {
        Session.Common.PlaySound("blup");
        Destroy(gameObject);
    }
}
