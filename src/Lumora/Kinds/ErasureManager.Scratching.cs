using Lumora.Session;

namespace Lumora.Kinds;

public sealed partial class ErasureManager
{
    protected override void Update()
    {
        if (maskTexture is null || colliderBox is null) return;
        if (Input.GetMouseButton(0) && !LevelManager.isPaused)
        {
            currentPosition = Camera.main.ScreenToWorldPoint(Input.mousePosition) with { z = 0 };
            moveToPoint = currentPosition + penOffest;
            colliderMatch = Physics2D.OverlapPoint(moveToPoint);
            if (colliderMatch == colliderBox) TryToDraw();
            else tempPoint = Vector3.zero;
        }
        if (Input.GetMouseButtonUp(0))
        {
            spatula?.SetActive(false);
            tempPoint = Vector3.zero;
        }
        if (spatula is { activeSelf: true }) spatula.transform.position = currentPosition;
    }

    /// <summary>Starts a stroke, or draws one frame of it while the pen point trails the finger and coins last.</summary>
    public void TryToDraw()
    {
        if (tempPoint == Vector3.zero) tempPoint = moveToPoint;
        if (tempPoint == moveToPoint) return;
        if (!Common.EnoughCoinsForHint(ErasureHint, false)) return;
        DrawOnMask();
        if (spatula is { activeSelf: false }) spatula.SetActive(true);
    }

    /// <summary>Moves the pen point a share of the way to the target and stamps the pen there.</summary>
    public void DrawOnMask()
    {
        var t = Mathf.Clamp01(penSpeed);
        tempPoint = new Vector3(tempPoint.x + (moveToPoint.x - tempPoint.x) * t, tempPoint.y + (moveToPoint.y - tempPoint.y) * t, moveToPoint.z);
        // Measured from the collider's corner wherever the picture sits; the picture may have moved since set-up.
        origin = LowerLeft(colliderBox!);
        var x = HintPrices.RoundHalfEven((tempPoint.x - origin.x) * pixelPerWorldUnitX);
        var y = HintPrices.RoundHalfEven((tempPoint.y - origin.y) * pixelPerWorldUnitY);
        var (penWidth, penHeight) = (eraser?.width ?? 0, eraser?.height ?? 0);
        if (x + penWidth > imageWidth) x = imageWidth - penWidth;
        if (y + penHeight > imageHeight) y = imageHeight - penHeight;
        DrawFrame(Math.Max(0, x), Math.Max(0, y));
        if (counter % HuskEvery == 0) GetFromPool().transform.position = tempPoint;
    }

    /// <summary>Stamps the pen block at (x, y); a block the pen cannot change further is neither written nor counted.</summary>
    public void DrawFrame(int x, int y)
    {
        if (maskTexture is null || eraser is null) return;
        var changed = ScratchBlock.Draw(maskTexture.RawPixels, imageWidth, imageHeight, pencil, eraser.width, eraser.height, x, y);
        if (changed == 0) return;
        // Only the rows under the pen go up to the screen.
        maskTexture.ApplyRows(y, eraser.height);
        taskImage?.material?.SetTexture(MaskTextureName, maskTexture);
        if (++counter < ChargeEvery) return;
        counter = 0;
        UIManager.HintEvent(ErasureHint, path ?? "");
    }

    /// <summary>An active husk from the pool, made from the template when none is free.</summary>
    public GameObject GetFromPool()
    {
        if (huskPool.Count == 0)
        {
            var husk = huskTemplate is not null ? Instantiate(huskTemplate, transform, false) : new GameObject(HuskTemplate);
            husk.SetActive(false);
            huskPool.Enqueue(husk);
        }
        var next = huskPool.Dequeue();
        next.SetActive(true);
        return next;
    }

    public static void ReturnToPool(GameObject husk)
    {
        husk.SetActive(false);
        huskPool.Enqueue(husk);
    }
}
