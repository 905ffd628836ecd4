/*
 * Covers file, packaged-asset, size, search, URL and colour helpers. File tests work in a
 * temporary folder, where folder.Write creates a file and returns its path while the indexer only
 * gives a path, so a test can name files that do not exist. The safe forms are judged by their
 * return value and by what is left on disk.
 */
using System.IO.Compression;
using System.Net;
using System.Net.Sockets;
using Tolvar;

namespace Zorvane.Foundation.Tests;

public sealed class UtilsTests : IDisposable
{
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_move_replaces_its_destination_or_makes_its_folder()
    {
        Assert.True(Utils.MoveFileSafe(folder.Write("a", "new"), folder.Write("b", "old")));
        Assert.True(Utils.MoveFileSafe(folder["b"], folder["deep/er/c"]));
        // The first move leaves "new" in b, and the second carries it into folders that did not
        // exist. A single remaining file shows that neither move left its source behind.
        Assert.Equal("new", File.ReadAllText(Assert.Single(Utils.GetAllFiles(folder.Path, "*"))));
    }

    [Fact]
    public void Failed_move_keeps_the_existing_files()
    {
        // The destination must survive a missing source, so it cannot be deleted before the source
        // is known to exist. In the next case the destination is a folder, and the source must
        // stay in place.
        Assert.False(Utils.MoveFileSafe(folder["missing"], folder.Write("taken/kept", "old")));
        Assert.False(Utils.MoveFileSafe(folder.Write("source", "new"), folder["taken"]));
        Assert.Equal(["new", "old"], Utils.GetAllFiles(folder.Path, "*").Select(File.ReadAllText));
    }

    [Fact]
    public void Safe_forms_answer_instead_of_throwing()
    {
        Assert.Null(Utils.ReadAllTextSafe(folder["missing"]));
        Assert.False(Utils.WriteAllTextSafe(folder["no/folder"], "text"));
        // Deleting counts as done when there is nothing to delete, even if the folder is missing
        // too.
        Assert.True(Utils.DeleteFileSafe(folder["no/folder"]));
        Assert.Null(Utils.LoadBinaryFromStreamingAssets("nonsense://"));
    }

    [Fact]
    public void Packaged_files_are_read_by_path_by_url_and_from_a_package()
    {
        // The text starts with a byte order mark, which must be gone from what each way of loading
        // returns.
        Utils.WriteAllText(folder.Write("assets/menu.json", ""), "\uFEFFdinó");
        Utils.DirectoryCopy(folder["assets"], folder["copy"], copySubDirs: true);
        ZipFile.CreateFromDirectory(folder["assets"], folder["app.zip"]);
        // A package URL names the archive, then "!/", then the entry inside it.
        var package = $"jar:file://{folder["app.zip"]}!/";

        string[] paths =
            [folder["copy/menu.json"], Utils.AddFileScheme(folder["assets/menu.json"]), package + "menu.json"];
        Assert.All(paths, path => Assert.Equal("dinó", Utils.LoadTextFromStreamingAssets(path)));
        Assert.Equal((true, false), (Utils.IsFileExists(package + "menu.json"), Utils.IsFileExists(package + "other")));
        // Asked about a URL with a callback, the method answers null, neither yes nor no, and must
        // not have called the callback by then.
        Assert.Null(Utils.IsFileExists(package, () => Assert.Fail("A URL leaves the question open.")));
    }

    [Fact]
    public void A_server_that_never_answers_is_given_up()
    {
        // Port 0 lets the system pick a free port. The listener lets a client connect but never
        // replies, so only the 50 ms limit ends the call.
        using var server = new TcpListener(IPAddress.Loopback, 0);
        server.Start();
        Assert.Null(Utils.LoadTextFromStreamingAssets($"http://{server.LocalEndpoint}/", TimeSpan.FromMilliseconds(50)));
    }

    /// <summary>
    /// A value of exactly 1024 keeps its unit: 1048576 is 1024.0 kb, while 1572864 / 1048576 gives
    /// 1.5 mb. Negative sizes show as zero, and 2^51 stays in tb as 2048.0.
    /// </summary>
    [Theory]
    [InlineData(-5, "0.0 b")]
    [InlineData(1024, "1024.0 b")]
    [InlineData(1025, "1.0 kb")]
    [InlineData(1048576, "1024.0 kb")]
    [InlineData(1572864, "1.5 mb")]
    [InlineData(1L << 51, "2048.0 tb")]
    public void Sizes_change_unit_only_beyond_1024(long size, string expected) =>
        Assert.Equal(expected, Utils.GetSizeString(size));

    /// <summary>
    /// Case is ignored and a bracket belongs to its word, but "ant" inside "Giant" does not count.
    /// The dot would match if the search were used as a regular expression.
    /// </summary>
    [Theory]
    [InlineData("giant", true)]
    [InlineData("SPI", true)]
    [InlineData("(big", true)]
    [InlineData("ant", false)]
    [InlineData(".", false)]
    public void A_search_matches_the_start_of_any_word_literally(string search, bool expected) =>
        Assert.Equal(expected, Utils.SearchFunction("Giant spider (big)", search));

    [Fact]
    public void Urls_are_taken_as_written()
    {
        var query = UriHelper.ParseQueryString("page?a=1&b&c=2=3&a=%20");
        // Repeated keys are joined with a comma and %20 is not decoded. A key without a value, or
        // with a second equals sign, gives an empty string.
        Assert.Equal(("1,%20", "", ""), (query["a"], query["b"], query["c"]));
        Assert.Equal(
            "/a/../%41?q=%42", UriHelper.ForceCanonicalPathAndQuery(new("http://host/a/../%41?q=%42#top")).PathAndQuery);
    }

    /// <summary>
    /// 0.5 * 255 = 127.5 rounds up to 128, hex 80, and 0.001 * 255 = 0.255 rounds to 00. Alpha is
    /// left out.
    /// </summary>
    [Fact]
    public void Colours_round_to_the_nearest_level() => Assert.Equal("ff8000", new Color(1, 0.5f, 0.001f, 0.3f).Hex());
}
