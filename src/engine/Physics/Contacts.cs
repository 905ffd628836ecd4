/*
 * Runs one contact pass per physics step, after the bodies have moved. Report gathers the shapes,
 * Test sorts touching pairs into trigger overlaps and solid contacts and pushes bodies apart, and
 * TellBoth calls listeners only once all pairs are tested. The two overlap sets carry over between
 * passes, so that an entry is told once.
 */
using System.Runtime.InteropServices;

namespace Tolvar.Engine;

/// <summary>Finds the colliders that touch, keeps solid ones apart, and tells their objects.</summary>
internal static class Contacts
{
    private static readonly List<Placed> placed = [];
    private static readonly List<(Collider A, Collider B)> entered = [];
    private static readonly List<(Collider A, Collider B)> touching = [];
    private static HashSet<(Collider A, Collider B)> overlaps = [];
    private static HashSet<(Collider A, Collider B)> lastOverlaps = [];

    static Contacts() => Runtime.ResetAtStop(() =>
    {
        Forget();
        lastOverlaps.Clear();
    });

    public static void Report()
    {
        Forget();
        // Shapes are measured once, here, so a push does not change what later pairs are tested
        // against.
        foreach (var collider in Collider.All)
        {
            if (collider is ConvexCollider { Solid: { Reach: > 0 } solid })
                placed.Add(new Placed(collider, collider.Body, solid));
        }

        var all = CollectionsMarshal.AsSpan(placed);
        for (var i = 0; i < all.Length; i++)
        {
            for (var j = i + 1; j < all.Length; j++)
            {
                // Colliders of one body are skipped, and so are two without a body, since null
                // equals null.
                if (all[i].Body != all[j].Body)
                    Test(all[i], all[j]);
            }
        }

        TellBoth<ITriggerListener>(entered, static (listener, other) => listener.OnTriggerEnter(other));
        TellBoth<IContactListener>(touching, static (listener, other) => listener.OnContactStay(other));
    }

    private static void Forget()
    {
        (lastOverlaps, overlaps) = (overlaps, lastOverlaps);
        overlaps.Clear();
        placed.Clear();
        entered.Clear();
        touching.Clear();
    }

    private static void Test(in Placed a, in Placed b)
    {
        var pair = (a.Collider, b.Collider);
        if (a.Collider.IsTrigger || b.Collider.IsTrigger)
        {
            // Add comes before the look at the last pass, so a lasting overlap stays recorded: one
            // that spans passes 1 to 3 is told in 1 only.
            if (a.Solid.Touch(b.Solid) != null && overlaps.Add(pair) && !lastOverlaps.Contains(pair))
                entered.Add(pair);
        }
        else if (a.IsFree || b.IsFree)
        {
            // When both are free, only the first gives way, by the full depth.
            var (mover, obstacle) = a.IsFree ? (a, b) : (b, a);
            if (mover.Solid.Touch(obstacle.Solid) is var (normal, depth))
            {
                mover.Body!.PushOut(normal, depth);
                touching.Add(pair);
            }
        }
    }

    private static void TellBoth<T>(List<(Collider A, Collider B)> pairs, Action<T, Collider> tell)
        where T : class
    {
        foreach (var (a, b) in pairs)
        {
            // An earlier listener may have switched one of them off.
            if (!a.IsRunning || !b.IsRunning)
                continue;

            a.SceneObject.Tell(b, tell);
            b.SceneObject.Tell(a, tell);
        }
    }

    private readonly record struct Placed(Collider Collider, RigidBody? Body, Solid Solid)
    {
        public bool IsFree => Body is { IsKinematic: false };
    }
}
