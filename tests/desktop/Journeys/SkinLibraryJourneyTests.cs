/*
 * Plays scripts with the skin library enabled and checks what they leave on disk, in the pictures
 * and in the printed gpu counts. Runs that share a folder share the app's data, which is how a
 * second run stands for a restart and finds the skin that the first one saved. The scripts are put
 * together as lines of text, and each ends by expecting no exceptions.
 */
namespace Zorvane.Desktop.Tests;

/// <summary>A page is scanned into the library; at the next start the skin is listed with its preview, and deleted.</summary>
public sealed class SkinLibraryJourneyTests : IDisposable
{
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Only the part of a file name after its last double underscore is kept, and the names are
    /// sorted, as the file system promises no order. A folder that does not exist counts as empty,
    /// so nothing saved and all deleted look alike.
    /// </summary>
    private string[] Saved => Directory.Exists(folder["data/cache/Paint"])
        ? [.. Directory.GetFiles(folder["data/cache/Paint"]).Select(static path => Path.GetFileName(path).Split("__")[^1]).Order(StringComparer.Ordinal)]
        : [];

    [Fact]
    public void A_scanned_skin_is_listed_with_its_preview_after_a_restart_and_leaves_nothing_once_deleted()
    {
        // This run has to be completed before the next, which lists what it saved in the same
        // folder.
        Journey.Play(Scan, folder, "--enable", "skin-library").Completed();
        Assert.Equal(["preview", "preview.size", "tex0", "tex0.size"], Saved);

        var listed = Journey.Play(ListAndDelete, folder, "--enable", "skin-library").Completed();

        // The sample page's tyrannosaur is blue, unlike its own skin.
        Assert.InRange(listed.Shot("saved").Share(static pixel => pixel.B > 120 && pixel.B > 1.3 * pixel.R && pixel.B > 1.1 * pixel.G, new Rect(0.12f, 0.28f, 0.15f, 0.2f)), 0.05, 1);
        Assert.Empty(Saved);
    }

    [Fact]
    public void A_sample_page_that_is_put_away_is_freed_and_read_again_when_it_is_held_up_once_more()
    {
        var gpu = Journey.Play(HoldTwice, folder, "--enable", "skin-library").Completed().Printed("gpu").Select(int.Parse).ToArray();

        Assert.Equal(5, gpu.Length);
        Assert.True(gpu[1] > gpu[0] && gpu[3] > gpu[2], $"Counts: {string.Join(", ", gpu)}");
        // The count must come back to exactly its first value after each page is put away: 10, 12,
        // 10, 12, 10 would pass, while 10, 12, 11, 13, 12 would show something kept.
        Assert.Equal([gpu[0], gpu[0]], [gpu[2], gpu[4]]);
    }

    /// <summary>
    /// Two rounds print twice each, before and while the page is held up, and the last print
    /// follows the second putting away, which makes five. The waits give the page time to be read
    /// or freed before the count.
    /// </summary>
    private static string HoldTwice => string.Join('\n', [
        "until screen = StorePanel",
        "press TRex/PaintButton",
        "until screen = PaintPanel",
        "wait 1",
        .. Enumerable.Repeat<string[]>(["print gpu", "page sample", "wait 1", "print gpu", "page none", "wait 1"], 2).SelectMany(static lines => lines),
        "print gpu",
        "expect exceptions = 0",
    ]);

    private static string Scan => string.Join('\n', [.. Journey.Painting("TRex"), "expect exceptions = 0"]);

    private static string ListAndDelete => string.Join('\n', [
        "until screen = StorePanel",
        "press SkinTab",
        "press SkinSlot",
        "wait 0.5",
        "shot saved",
        "press DeleteButton",
        "press OkButton",
        "until screen = StorePanel",
        "expect exceptions = 0",
    ]);
}
