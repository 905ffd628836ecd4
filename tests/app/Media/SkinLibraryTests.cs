/*
 * Checks the library of saved skins on real files in the folder of a test run. A picture is a file
 * of raw pixels, four bytes each, next to a small text file with its size, and an entry is a
 * preview plus numbered textures that share the id and creature in their names. The constructor
 * makes the folder, so a test can plant files before InitializeInstance reads it; Files then shows
 * what is left on disk.
 */
using Tolvar;
using Tolvar.Zorvane;

namespace Zorvane.App.Tests;

public sealed class SkinLibraryTests : IDisposable
{
    private const string Id = "5b0b1d56-3f3c-4a39-9a3e-2f1f5bb2a0c1";

    private static readonly Color32 White = new(255, 255, 255, 255);

    private readonly TestRun run = new();

    public SkinLibraryTests()
    {
        Dispatcher.Instance.Ensure();
        Directory.CreateDirectory(PaintManager.DirectoryPath);
    }

    /// <summary>
    /// Bare names in ordinal order make the comparison independent of the folder's path and of the
    /// order in which the system lists it.
    /// </summary>
    private static string[] Files => [.. Directory.GetFiles(PaintManager.DirectoryPath).Select(Path.GetFileName).Order(StringComparer.Ordinal)!];

    public void Dispose() => run.Dispose();

    [Fact]
    public void An_entry_is_listed_exactly_when_its_preview_is_there_and_what_belongs_to_none_is_swept_away()
    {
        // The first two files form a whole entry. The others must go: a texture without a preview,
        // a preview without a creature name, a foreign file, and a temporary file even though it
        // carries the id of the good entry. Each size file must go with its picture.
        Write($"{Id}__TRex__preview", "2 2", 16);
        Write($"{Id}__TRex__tex0", "2 2", 16);
        Write("0d9e0e7a-4d7e-4bde-b51c-3c0f3a2f6b11__Raptor__tex0", "2 2", 16);
        Write("ad0be7c4-1d0e-4c4b-8d8c-21b7a9f0e3d2____preview", "2 2", 16);
        File.WriteAllText(Path.Combine(PaintManager.DirectoryPath, "notes.txt"), "");
        File.WriteAllText(Path.Combine(PaintManager.DirectoryPath, $"{Id}__TRex__tex1.0b1d.tmp"), "");

        PaintManager.InitializeInstance();

        var entry = Assert.Single(PaintManager.Instance.LibraryItems);
        Assert.Equal((Id, "TRex"), (entry.Id, entry.BaseItemName));
        Assert.Equal([$"{Id}__TRex__preview", $"{Id}__TRex__preview.size", $"{Id}__TRex__tex0", $"{Id}__TRex__tex0.size"], Files);
    }

    [Fact]
    public void A_saved_skin_comes_back_after_a_restart_and_goes_with_its_files()
    {
        PaintManager.InitializeInstance();
        // The source has mipmaps so that the check after loading can show that the loaded copy has
        // none.
        var main = Picture(64, 32, new Color32(200, 10, 10, 255), mipmaps: true);
        var item = PaintLibraryItemWithTextures.Create(PaintLibraryItem.Create("Raptor"), main, null, Picture(8, 8, White))!;

        Assert.True(PaintManager.Instance.AddItem(item));
        // The same item is refused a second time, and the count of four files, two pictures with a
        // size file each, shows that nothing was written for it.
        Assert.False(PaintManager.Instance.AddItem(PaintLibraryItemWithTextures.Create(item.Item, main, main, main)));
        Assert.Equal(4, Files.Length);

        // After a restart the new manager can know the skin only from its files.
        run.Restart();
        PaintManager.InitializeInstance();
        var saved = Assert.Single(PaintManager.Instance.LibraryItems);
        var loaded = PaintManager.Instance.LoadTexture(saved, 0)!;
        Assert.Equal((64, 32, false), (loaded.Width, loaded.Height, loaded.HasMipmaps));
        Assert.Equal(main.Pixels, loaded.Pixels);
        Assert.Null(PaintManager.Instance.LoadTexture(saved, 1));

        // A copy with the same id and name is not enough: deletion takes the very object from the
        // library, and only once.
        Assert.False(PaintManager.Instance.DeleteItem(new PaintLibraryItem(saved.Id, saved.BaseItemName)));
        Assert.True(PaintManager.Instance.DeleteItem(saved));
        Assert.False(PaintManager.Instance.DeleteItem(saved));
        Assert.Empty(Files);
    }

    [Fact]
    public void A_skin_that_cannot_be_written_leaves_nothing_behind()
    {
        PaintManager.InitializeInstance();
        var item = PaintLibraryItem.Create("TRex");
        // A folder in the place of the preview file makes that write fail, so anything written for
        // the item before it has to be removed again. Files lists no folders, so the blocker
        // itself does not count.
        Directory.CreateDirectory(PaintManager.CombinePreviewTexturePath(item));

        var added = PaintManager.Instance.AddItem(
            PaintLibraryItemWithTextures.Create(item, Picture(4, 4, White), Picture(4, 4, White), Picture(4, 4, White)));

        Assert.False(added);
        Assert.Empty(PaintManager.Instance.LibraryItems);
        Assert.Empty(Files);
    }

    /// <summary>
    /// A size of 4 by 2 needs 4 * 2 * 4 = 32 bytes. Extra bytes and extra spaces are accepted,
    /// while one byte too few, a side that is not positive, or text that is not two numbers gives
    /// no picture, written here as 0 by 0.
    /// </summary>
    [Theory]
    [InlineData("4 2", 32, 4, 2)]
    [InlineData(" 4   2 \n", 40, 4, 2)]
    [InlineData("4 2", 31, 0, 0)]
    [InlineData("0 2", 32, 0, 0)]
    [InlineData("4 -2", 32, 0, 0)]
    [InlineData("4", 32, 0, 0)]
    [InlineData("four two", 32, 0, 0)]
    [InlineData("", 32, 0, 0)]
    public void A_picture_is_read_only_when_its_size_file_fits_its_data(string size, int bytes, int width, int height)
    {
        Write("picture", size, bytes);

        var picture = PaintManager.LoadTexture(Path.Combine(PaintManager.DirectoryPath, "picture"));

        Assert.Equal((width, height), picture is null ? (0, 0) : (picture.Width, picture.Height));
    }

    [Fact]
    public void A_preview_is_delivered_later_on_the_main_thread_and_at_once_when_there_is_none()
    {
        PaintManager.InitializeInstance();
        var item = PaintLibraryItem.Create("TRex");
        // The preview is 6 wide and the skin 4, so the width delivered later tells which of the
        // two was loaded.
        PaintManager.Instance.AddItem(PaintLibraryItemWithTextures.Create(item, Picture(4, 4, White), null, Picture(6, 6, White)));
        var answers = new List<(int Width, Thread Thread)?>();

        PaintManager.Instance.LoadPreviewTexture(null, texture => answers.Add(null));
        // Without an item the handler has already run when the call returns.
        Assert.Equal([null], answers);

        PaintManager.Instance.LoadPreviewTexture(item, texture => answers.Add((texture!.Width, Thread.CurrentThread)));
        // For a real item the handler must not have run yet; it is called during the steps of
        // Until, on this same thread.
        Assert.Single(answers);
        run.Until(() => answers.Count == 2, 1);
        Assert.Equal((6, Thread.CurrentThread), answers[1]);
    }

    private static Texture2D Picture(int width, int height, Color32 colour, bool mipmaps = false)
    {
        var picture = new Texture2D(width, height, mipmaps);
        Array.Fill(picture.Pixels, colour);
        // One pixel unlike the rest makes a flipped or shifted picture differ from its source.
        picture.Pixels[0] = new Color32(0, 0, 0, 255);
        picture.Apply();
        return picture;
    }

    /// <summary>
    /// The size text is written as given and need not fit the number of bytes, which lets tests
    /// plant broken pictures.
    /// </summary>
    private static void Write(string name, string size, int bytes)
    {
        var path = Path.Combine(PaintManager.DirectoryPath, name);
        File.WriteAllBytes(path, new byte[bytes]);
        File.WriteAllText(PaintManager.CombineTextureSizePath(path), size);
    }
}
