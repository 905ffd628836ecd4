using static Zorvane.Content.Creatures.Shorthand;

namespace Zorvane.Content.Creatures;

public sealed partial class Werewolf
{
    /// <summary>
    /// A last howl cut short: struck, he reels back a step, his knees give as he pitches forward, and he goes down on his
    /// face in one fall, bounces, and settles sprawled out as a beast lies, with a last breath.
    /// </summary>
    protected override Act Death
    {
        get
        {
            var lying = Sprawled;
            return new(
                (0.25, new()
                {
                    Shift = V(0, -0.02, -0.06),
                    Lean = V(-8, 0, -3),
                    Neck = V(-24, 10, 0),
                    Head = V(-22, 0, 0),
                    Tail = V(20, 0, 0),
                    Arms = V(-40, 0, 30),
                    Extra = V(-150, 0, 0),
                    Jaw = 1,
                }),

                // He reels back onto his left foot, and it catches him.
                (0.5, new()
                {
                    Shift = V(0.02, -0.06, -0.08),
                    Lean = V(-6, 6, 4),
                    Neck = V(-10, 14, 0),
                    Head = V(-10, 0, -8),
                    Tail = V(12, 10, 0),
                    Arms = V(-30, 0, 40),
                    Extra = V(-90, 0, 0),
                    Jaw = 0.7f,
                    Blink = 0.5f,
                    HindLeft = V(0.02, 0.1, -0.08),
                }),
                (0.75, new()
                {
                    Shift = V(0.03, -0.12, -0.1),
                    Lean = V(0, 4, 5),
                    Neck = V(0, 10, 0),
                    Head = V(-4, 0, 6),
                    Tail = V(6, 6, 0),
                    Arms = V(-20, 0, 25),
                    Extra = V(-70, 0, 0),
                    Jaw = 0.5f,
                    Blink = 0.6f,
                    Limp = 0.03f,
                    HindLeft = V(0.03, 0, -0.14),
                }),

                // The knees give as he pitches forward, and his arms go out to meet the ground.
                (1.0, new()
                {
                    Shift = V(0, -0.24, 0.04),
                    Lean = V(22, 6, 4),
                    Spine = V(8, 0, 0),
                    Neck = V(12, -6, 0),
                    Head = V(4, 0, 0),
                    Tail = V(10, 0, 0),
                    Arms = V(-10, 0, 15),
                    Extra = V(-40, 0, 0),
                    Jaw = 0.35f,
                    Blink = 0.7f,
                    Limp = 0.12f,
                    HindLeft = V(0.03, 0, -0.14),
                }),
                (1.25, new()
                {
                    Shift = V(-0.02, -0.42, 0.14),
                    Lean = V(52, 12, 2),
                    Neck = V(-24, 0, 0),
                    Head = V(-16, 0, 10),
                    Tail = V(20, 0, 0),
                    Arms = V(-70, 0, 30),
                    Extra = V(-30, 20, 0),
                    Jaw = 0.6f,
                    Blink = 0.8f,
                    Limp = 0.35f,
                    HindLeft = Vector3.Lerp(V(0.03, 0, -0.14), lying.HindLeft, 0.5f),
                    HindRight = lying.HindRight * 0.5f,
                }),

                // He lands with his head still up, bounces, and his head comes down after.
                (1.45, lying with { Lean = V(70, 18, 0), Neck = V(0, 0, 0), Jaw = 0.8f, Blink = 0.8f, Limp = 0.7f }),
                (1.6, lying with { Lean = V(58, 21, 0), Neck = V(24, 0, 0), Jaw = 0.6f, Limp = 0.8f }),
                (1.8, lying with { Neck = V(12, 0, 0), Limp = 0.88f }),
                (2.1, lying with { Limp = 0.95f }),

                // A last breath lifts his head and draws up his upper leg, which slides back down as it goes out.
                (2.6, lying with
                {
                    Breath = 1.5f,
                    Neck = lying.Neck + V(-6, 6, 0),
                    Jaw = 0.5f,
                    Blink = 0.4f,
                    Limp = 0.9f,
                    HindRight = lying.HindRight + V(0.04, 0.1, 0.06),
                }),
                (3.3, lying))
            { Cues = [new(0.02f, "Hit"), new(0.15f, "LongRoar"), new(1.47f, "Crash")] };
        }
    }

    /// <summary>
    /// Face down and stretched out at his length: the hips and belly down on the ground and the back bowed up to the deep chest
    /// that lies on its keel, the neck sunk from the shoulders and the head down on its cheek ahead with the jaw shut, the left
    /// arm lying back along his side and the right one out from it bent at the elbow, the left leg trailing out straight behind
    /// and the right one bent at the knee out to his side with its shin along the ground, and the tail between them. Legs drawn
    /// in under him would stand on their knees and hold his rump up; arms flung
    /// out ahead of him would draw the upper arms up along the ruff, so that from the side each would seem to grow out of the
    /// mane; arms laid out alike to either side would make a stiff star of him from above.
    /// </summary>
    private static Posture Sprawled => new()
    {
        Shift = V(0, -0.7, 0.1),
        Lean = V(64, 20, 0),
        Spine = V(-40, 0, 0),
        Neck = V(36, 0, 0),
        Head = V(12, 0, 40),
        Tail = V(0, 0, 0),
        Arms = V(20, 0, 55),
        Extra = V(-20, -60, 35),
        Jaw = 0.05f,
        Blink = 1,
        Limp = 1,
        HindRight = V(0.3, -0.45, -0.25),
        HindLeft = V(-0.22, -0.4, -0.22),
    };
}
