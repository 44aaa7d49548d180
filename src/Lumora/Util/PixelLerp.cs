using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Lumora.Util;

/// <summary>
/// The scaler's row loops on byte pixels. A pixel's four channels go through one vector, with the very float
/// steps of the colour maths: channel / 255, c1 + (c2 - c1) * t twice across and once down, then clamped,
/// times 255 and rounded to even, as a float colour turns back into bytes. So the result is bit for bit the
/// one of the float-colour formula, without turning the whole picture into float colours and back.
/// </summary>
internal static class PixelLerp
{
    public static void BilinearRows(Color32[] src, Color32[] dst, int w, int h, int w2, float ratioY,
        int[] columnFloor, int[] columnNext, float[] columnLerp, int start, int end)
    {
        ref var source = ref MemoryMarshal.GetArrayDataReference(src);
        var floors = columnFloor.AsSpan(0, w2);
        var nexts = columnNext.AsSpan(0, w2);
        var lerps = columnLerp.AsSpan(0, w2);
        for (var y = start; y < end; y++)
        {
            var yFloor = (int)MathF.Floor(y * ratioY);
            // A one-pixel-high source has no neighbour below: reuse the last row.
            var yNext = Math.Min(yFloor + 1, h - 1);
            var yLerp = Vector128.Create(y * ratioY - yFloor);
            ref var row1 = ref Unsafe.Add(ref source, yFloor * w);
            ref var row2 = ref Unsafe.Add(ref source, yNext * w);
            var target = dst.AsSpan(y * w2, w2);
            for (var x = 0; x < target.Length; x++)
            {
                var xFloor = floors[x];
                var xNext = nexts[x];
                var xLerp = Vector128.Create(lerps[x]);
                var top = Lerp(ToVector(Unsafe.Add(ref row1, xFloor)), ToVector(Unsafe.Add(ref row1, xNext)), xLerp);
                var bottom = Lerp(ToVector(Unsafe.Add(ref row2, xFloor)), ToVector(Unsafe.Add(ref row2, xNext)), xLerp);
                target[x] = ToColor32(Lerp(top, bottom, yLerp));
            }
        }
    }

    public static void PointRows(Color32[] src, Color32[] dst, int w, int w2, float ratioY, int[] columnFloor, int start, int end)
    {
        var floors = columnFloor.AsSpan(0, w2);
        for (var y = start; y < end; y++)
        {
            var from = src.AsSpan((int)MathF.Floor(ratioY * y) * w, w);
            var target = dst.AsSpan(y * w2, w2);
            for (var x = 0; x < target.Length; x++) target[x] = from[floors[x]];
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<float> Lerp(Vector128<float> c1, Vector128<float> c2, Vector128<float> t) => c1 + (c2 - c1) * t;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<float> ToVector(Color32 c)
    {
        var bytes = Vector128.CreateScalarUnsafe(Unsafe.As<Color32, uint>(ref c)).AsByte();
        var ints = Vector128.WidenLower(Vector128.WidenLower(bytes)).AsInt32();
        return Vector128.ConvertToSingle(ints) / 255f;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Color32 ToColor32(Vector128<float> v)
    {
        var clamped = Vector128.Min(Vector128.Max(v, Vector128<float>.Zero), Vector128<float>.One);
        var ints = Vector128.ConvertToInt32(Vector128.Round(clamped * 255f)).AsUInt32();
        var bytes = Vector128.Narrow(Vector128.Narrow(ints, ints), Vector128<ushort>.Zero);
        var packed = bytes.AsUInt32().ToScalar();
        return Unsafe.As<uint, Color32>(ref packed);
    }
}
