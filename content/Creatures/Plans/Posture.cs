using System.Runtime.InteropServices;

namespace Zorvane.Content.Creatures;

/// <summary>
/// How a legged animal holds itself, as a departure from rest that suits any size: lengths are in hip heights,
/// angles are Euler degrees. +pitch lowers the head but raises the tail; +yaw takes the head right but the tail left.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
public record struct Posture
{
    /// <summary>Of the hips.</summary>
    public Vector3 Shift, Lean;

    /// <summary>Bends, each shared among its bones.</summary>
    public Vector3 Spine, Neck, Head, Tail;

    /// <summary>The right arm's turn; the left one mirrors it.</summary>
    public Vector3 Arms;

    /// <summary>For whatever else a species moves, such as a trunk.</summary>
    public Vector3 Extra;

    /// <summary>Where feet are taken from their places on the ground.</summary>
    public Vector3 HindRight, HindLeft, FrontRight, FrontLeft;

    /// <summary>0 … 1: the mouth open, the chest full, the eyes shut.</summary>
    public float Jaw, Breath, Blink;

    /// <summary>0 … 1: the front feet leave the ground and go with the chest.</summary>
    public float Rear;

    /// <summary>0 … 1: the body lies on the ground and everything hangs.</summary>
    public float Limp;

    /// <summary>The same, to the other side.</summary>
    public readonly Posture Mirrored => this with
    {
        Shift = Shift.Mirrored,
        Lean = -Lean.Mirrored,
        Spine = -Spine.Mirrored,
        Neck = -Neck.Mirrored,
        Head = -Head.Mirrored,
        Tail = -Tail.Mirrored,
        Extra = -Extra.Mirrored,
        HindRight = HindLeft.Mirrored,
        HindLeft = HindRight.Mirrored,
        FrontRight = FrontLeft.Mirrored,
        FrontLeft = FrontRight.Mirrored,
    };

    public static Posture operator +(Posture a, Posture b) => Mix(a, 1, b, 1);

    public static Posture operator -(Posture a, Posture b) => Mix(a, 1, b, -1);

    public static Posture operator *(Posture a, float factor) => Mix(a, factor, default, 0);

    public static Posture Lerp(Posture a, Posture b, float t) => Mix(a, 1 - t, b, t);

    private static Posture Mix(Posture a, float shareA, Posture b, float shareB)
    {
        var sum = MemoryMarshal.Cast<Posture, float>(new Span<Posture>(ref a));
        var other = MemoryMarshal.Cast<Posture, float>(new Span<Posture>(ref b));
        for (var i = 0; i < sum.Length; i++)
            sum[i] = sum[i] * shareA + other[i] * shareB;
        return a;
    }
}
