/*
 * Sends real clicks and a key stroke to the test window and counts what reaches the engine's
 * Input.
 */
using Zorvane.Desktop.Window;

namespace Zorvane.Desktop.Tests;

public class WindowInputTests
{
    [Fact]
    public void Clicks_and_key_strokes_within_one_slow_frame_all_arrive() => Stage.Play(stage =>
    {
        var input = new WindowInput(new Room());
        var (taps, backs) = (0, 0);

        RunningProgram.ActOnWindow(Environment.ProcessId, "click --window %1 --repeat 3 --delay 1 1 key --window %1 Escape");
        stage.Run.Until(() =>
        {
            GameWindow.Poll();
            input.Send();
            // The flag adds at most one tap per check, so three quick clicks count as three only
            // if Send spreads them over several frames.
            taps += Input.PointerWentUp ? 1 : 0;
            backs += Input.WentUp(Key.Escape) ? 1 : 0;
            return taps >= 3 && backs >= 1;
        });

        Assert.Equal((3, 1), (taps, backs));
    });
}
