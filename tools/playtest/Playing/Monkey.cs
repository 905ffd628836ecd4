/*
 * Plays a given number of random inputs on the session, drawing everything from the session's
 * seeded dice. Play expands the weighted table from Moves, picks one entry per input, then steps a
 * few frames so the app can react. The aim is to provoke failures: Step throws once the app has
 * logged an exception, which ends the run.
 */
using Tolvar.Engine.Widgets;
using Zorvane.Desktop.Window;

namespace Zorvane.Playtest;

/// <summary>Does anything that a user can, at random.</summary>
internal sealed class Monkey(Session session)
{
    private const int MostFramesApart = 6;

    /// <summary>One frame in so many inputs is drawn, so that the renderer meets the states too.</summary>
    private const int InputsPerPicture = 40;

    private static readonly WindowSize[] sizes =
        [new(1280, 720), new(480, 854), new(1920, 1080), new(700, 700), new(1, 1)];

    /// <summary>
    /// Shared with the session, so the order of draws is part of a run: adding, dropping or
    /// reordering one changes what follows for the same seed.
    /// </summary>
    private Random Dice => session.Dice;

    public void Play(int inputs)
    {
        var (size, quits) = (GameWindow.Size, 0);
        // Repeats an action once per unit of weight, so an even pick is a weighted one: the
        // weights add up to 93, and PressAnyWidget fills 30 of those places.
        var moves = Moves().SelectMany(move => Enumerable.Repeat(move.Make, move.Weight)).ToArray();
        for (var input = 1; input <= inputs; input++)
        {
            Pick(moves)();
            // The draw gives 1 to 5 and the loop also runs at 0, so 2 to 6 frames pass.
            for (var frames = Dice.Next(1, MostFramesApart); frames >= 0; frames--)
                session.Step();
            if (input % InputsPerPicture == 0)
                session.Run.Show();

            // Counted and cleared, since Session.Play refuses to go on to another line while a
            // quit is requested.
            quits += Runtime.IsQuitRequested ? 1 : 0;
            Runtime.IsQuitRequested = false;
        }

        session.Resize(size);
        Console.WriteLine($"monkey {inputs} inputs, {quits} requests to quit");
    }

    private (int Weight, Action Make)[] Moves() =>
    [
        (30, PressAnyWidget),
        (10, () => session.Hand.Tap(AnyPixel())),
        (6, () => TapIfInView(Subject.Creature)),
        (3, () => TapIfInView(Subject.Bird)),
        (4, () => TapIfInView(Subject.Ground(Between(-10, 10), Between(-10, 10)))),
        (5, () => session.Hand.Drag(AnyPixel(), AnyPixel(), Between(0, 0.3f))),
        (2, () => session.Hand.Pinch(float.Exp2(Between(-1.5f, 1.5f)))),
        (2, () => session.Hand.Send(InputEvent.Scroll(Between(-3, 3)))),
        (4, () => session.Hand.Strike(Key.Escape)),
        (3, () => session.Hand.Strike(Pick(Enum.GetValues<Key>()))),
        (5, () => session.Legs.Stand(new Vector3(Between(-5, 5), Between(0.3f, 2.5f), Between(-3, 11)), Between(0, 0.5f))),
        (9, () => session.Legs.Look(Between(-180, 180), Between(-70, 20), Between(0, 0.5f))),
        (3, () => WatchIfThere(Pick([Subject.Creature, Subject.Bird]))),
        (3, () => session.Wait(Between(0, 2))),
        (1, () => session.Resize(Pick(sizes))),
        (2, () => session.Run.Pages?.HoldSample()),
        (1, PauseAWhile),
    ];

    private void PressAnyWidget()
    {
        var widgets = Scenes.FindAll<Button>()
            .Select(button => button.Get<Widget>())
            .Where(widget => widget is { IsShown: true })
            .ToArray();
        session.Hand.Tap(widgets.Length > 0 ? Pick(widgets)!.ScreenRect.Center : AnyPixel());
    }

    private void TapIfInView(Subject subject) => session.Hand.Tap(subject.Pixel ?? AnyPixel());

    private void WatchIfThere(Subject subject)
    {
        if (subject.Points().Any())
            session.Legs.Watch(subject, Between(0, 1));
    }

    /// <summary>
    /// While paused, Wait only adds up time, so the first frame after resuming gets up to a minute
    /// at once.
    /// </summary>
    private void PauseAWhile()
    {
        Runtime.SetPaused(true);
        session.Wait(Between(0, 60));
        Runtime.SetPaused(false);
    }

    private Vector2 AnyPixel() => Hand.Pixel(new Vector2(Dice.NextSingle(), Dice.NextSingle()));

    private float Between(float least, float most) => float.Lerp(least, most, Dice.NextSingle());

    /// <summary>
    /// Needs at least one choice, which is why PressAnyWidget checks the length first.
    /// </summary>
    private T Pick<T>(T[] choices) => choices[Dice.Next(choices.Length)];
}
