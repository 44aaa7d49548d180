using Lumora.Data;

namespace Lumora.Kinds;

/// <summary>
/// The crosshair of the planks kind: it glides on its own around the course, counter-clockwise from the bottom
/// edge (right, top, left, bottom, ...), each leg ending at a random point within two thirds of the side.
/// </summary>
public sealed class AimHandler : MonoBehaviour
{
    public const int Bottom = 1;
    public const int Right = 2;
    public const int Top = 3;
    public const int Left = 4;

    public float speed = 6f;
    public Vector2 leftBounds;
    public Vector2 rightBounds;
    public Vector2 moveToPoint;
    public int currentSide;
    public float sideHalfSizeX;
    public float sideHalfSizeY;

    public void OnStart(Vector2 leftBounds, Vector2 rightBounds)
    {
        this.leftBounds = leftBounds;
        this.rightBounds = rightBounds;
        sideHalfSizeX = MathF.Abs(rightBounds.x - leftBounds.x) / 1.5f;
        sideHalfSizeY = MathF.Abs(rightBounds.y - leftBounds.y) / 1.5f;
        speed = DataManager.Instance?.aimSpeed ?? speed;
        currentSide = Right;
        SetMovePoint(Right);
    }

    protected override void Update()
    {
        var at = transform.position;
        var target = new Vector3(moveToPoint.x, moveToPoint.y, 0);
        if ((at - target).sqrMagnitude < 1e-10f)
        {
            currentSide = currentSide == Left ? Bottom : currentSide + 1;
            SetMovePoint(currentSide);
            return;
        }
        var next = Vector3.MoveTowards(new Vector3(at.x, at.y, 0), target, speed * Time.deltaTime);
        transform.position = new Vector3(next.x, next.y, 0);
    }

    /// <summary>Draws the next target on that side of the course, near the end the crosshair is farther from.</summary>
    public void SetMovePoint(int side)
    {
        var p = (Vector2)transform.position;
        var l = leftBounds;
        var r = rightBounds;
        switch (side)
        {
            case Bottom:
            case Top:
                var x = MathF.Abs(r.y - p.y) < MathF.Abs(l.y - p.y)
                    ? Random.Range(r.x, r.x - sideHalfSizeX)
                    : Random.Range(l.x, l.x + sideHalfSizeX);
                moveToPoint = new Vector2(x, side == Bottom ? l.y : r.y);
                break;
            default:
                var y = MathF.Abs(r.x - p.x) < MathF.Abs(l.x - p.x)
                    ? Random.Range(l.y, l.y + sideHalfSizeY)
                    : Random.Range(r.y, r.y - sideHalfSizeY);
                moveToPoint = new Vector2(side == Right ? r.x : l.x, y);
                break;
        }
    }
}
