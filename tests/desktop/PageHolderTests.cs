/*
 * Drops files on the page holder and checks which of them bring up the refusal. Each case writes
 * the same files, hands over one path, lets the background work finish and then reads the current
 * notice. A null in Drops means that no notice may appear, and missing.png is deliberately never
 * written.
 */
namespace Zorvane.Desktop.Tests;

public sealed class PageHolderTests : IDisposable
{
    private const string Refusal = "That file cannot be shown";

    /// <summary>
    /// Fields are initialised in the order they stand in, so the run exists before the holder is
    /// spawned into it.
    /// </summary>
    private readonly TestRun run = new();
    private readonly PageHolder holder = PageHolder.Spawn(new Room());

    public void Dispose() => run.Dispose();

    public static TheoryData<string, string?> Drops => new()
    {
        { "notes.txt", Refusal },
        { "empty.png", Refusal },
        { "wide.png", Refusal },
        { "missing.png", Refusal },
        { "page.png", null },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void A_dropped_file_that_is_no_picture_or_too_large_gives_a_short_notice(string name, string? notice)
    {
        var folder = run.Folder.Path;
        File.WriteAllText(Path.Combine(folder, "notes.txt"), "Not a picture at all.");
        File.WriteAllBytes(Path.Combine(folder, "empty.png"), []);
        // One pixel more than the longest side allowed, and only one high, so the side is what is
        // refused and not the amount of data.
        File.WriteAllBytes(Path.Combine(folder, "wide.png"), new Texture2D(Pictures.MaxSide + 1, 1).EncodePng());
        File.WriteAllBytes(Path.Combine(folder, "page.png"), new Texture2D(64, 36).EncodePng());

        holder.Take(Path.Combine(folder, name));
        run.Step();
        // The steps on either side let the holder start its work and then take up the result,
        // which shows only once the app runs on.
        Background.Finish(TimeSpan.FromSeconds(10));
        run.Step();

        Assert.Equal(notice, Notice.Current);
        Assert.Empty(run.TakeExceptions());
    }
}
