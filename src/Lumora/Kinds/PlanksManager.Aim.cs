using Lumora.Base;
using Lumora.Data;
using Lumora.Engine.UI;
using Lumora.Session;
using Lumora.Texts;

namespace Lumora.Kinds;

public sealed partial class PlanksManager
{
    public const int DefaultLayer = 1;
    private static readonly Color Aiming = new(1, 0, 0, 1);

    private void SetUpAimButton(DataManager? settings)
    {
        var removeCleaning = settings is { removeCleaningButtons: true };
        if (removeCleaning || LevelManager.type == GameType.ChoseAnAnswer)
        {
            // The letters area that holds the scene's button gives way to the answers: the button moves to the picture's border.
            if (taskImage is not null) (aimButton, aimBtnRight) = BorderButton.Place(taskImage);
            // The planks lie over the picture: as its button it takes presses through them, not only through a hole.
            if (!aimBtnRight)
                foreach (var plank in planks)
                    if (plank.GetComponent<Image>() is { } image) image.raycastTarget = false;
        }
        else if (aimButton is not null)
        {
            aimButton.gameObject.SetActive(true);
            if (aimButton.image is { } face) face.sprite = buttonSprite;
            if (aimButton.transform is RectTransform rect) rect.sizeDelta += new Vector2(ButtonGrowth, ButtonGrowth);
        }
        if (aimButton is null) return;
        var key = aimButton.gameObject == gameObject ? ElementType.education_aim_image : ElementType.education_aim_button;
        LevelManager.TryToEducate(key, aimButton.transform);
        aimButton.onClick.RemoveAllListeners();
        aimButton.onClick.AddListener(HandleAimButton);
    }

    /// <summary>The aim button's press: fires while aiming, starts aiming otherwise.</summary>
    public void HandleAimButton()
    {
        if (isAiming) Shoot();
        else StartAiming();
    }

    public void StartAiming()
    {
        Common.PlaySound("startAim");
        isAiming = true;
        (leftBounds, rightBounds) = Course();
        if (aimTemplate is not null)
        {
            aimGo = Instantiate(aimTemplate, CrosshairLayer(), false);
            aimGo.transform.position = new Vector3(Random.Range(leftBounds.x, rightBounds.x), leftBounds.y, 0);
            aimGo.GetComponent<AimHandler>()?.OnStart(leftBounds, rightBounds);
        }
        ShowAiming(true);
    }

    // The picture's parent, or above it when that clips: the crosshair on the course's edge shows whole.
    private Transform? CrosshairLayer()
    {
        var parent = transform.parent;
        return parent is not null && parent.GetComponent<RectMask2D>() is not null ? parent.parent : parent;
    }

    /// <summary>Fires at what lies under the crosshair: a plank is hit (or missed when its hole is there already).</summary>
    public void Shoot()
    {
        isAiming = false;
        if (aimGo is not null)
        {
            // Only a plank counts: the picture under the course is not a target, even when it is the aim button.
            var hit = Physics2D.OverlapPoint(aimGo.transform.position, DefaultLayer);
            if (hit is not null && planks.Contains(hit.gameObject)) hit.GetComponent<Button>()?.onClick.Invoke();
            Destroy(aimGo);
            aimGo = null;
        }
        ShowAiming(false);
    }

    /// <summary>The back key while aiming: the crosshair goes, nothing is charged.</summary>
    public void StopAiming()
    {
        isAiming = false;
        cancelledFrame = Time.frameCount;
        if (aimGo is not null) Destroy(aimGo);
        aimGo = null;
        ShowAiming(false);
    }

    // The button pulses and the scene's button turns red while the crosshair is out.
    private void ShowAiming(bool aiming)
    {
        if (DataManager.Instance is { removeCleaningButtons: true } || aimButton is null) return;
        if (!aimBtnRight && aimButton.gameObject != gameObject && aimButton.image is { } face) face.color = aiming ? Aiming : Color.white;
        aimButton.GetComponent<Animator>()?.SetBool(LoopingParameter, aiming);
    }
}
