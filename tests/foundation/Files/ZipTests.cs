/*
 * Checks zip extraction and gzip unpacking with sound, odd and damaged input. Each test builds
 * bytes with Archive or Gzip, saves them at Packed, unpacks to Output and inspects the disk
 * through Written. Randomised tests change bytes or entry names and accept either correct output
 * or an expected exception, but no wrong content and no file outside Output. They run on one
 * thread because their samples reuse the same paths, which must be reset for each sample.
 */
using System.IO.Compression;
using System.Text;
using CsCheck;
using Tolvar;

namespace Zorvane.Foundation.Tests;

public sealed class ZipTests : IDisposable
{
    /// <summary>
    /// Shared by the entries that Archive makes, so an extracted file can be checked even when
    /// damage has changed its name.
    /// </summary>
    private const string Content = "the content of an entry";

    private readonly TemporaryFolder folder = new();

    private string Packed => folder["packed"];

    private string Output => folder["out"];

    /// <summary>
    /// Evaluated anew at each use, so it shows the disk at that moment. It searches the whole
    /// temporary folder, not just Output, so that a file written beside Output is noticed; sorting
    /// makes the comparison stable.
    /// </summary>
    private IEnumerable<string> Written => Directory.GetFiles(folder.Path, "*", SearchOption.AllDirectories)
        .Where(path => path != Packed).Select(path => Path.GetRelativePath(folder.Path, path)).Order();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Only_plain_files_inside_the_folder_are_extracted()
    {
        // Only data/a.bin and дино.png may come out. The folder entry and the two names containing
        // .ini are skipped, and the rest resolve outside Output or to Output itself. "../out2/x"
        // is there because its full path still begins with the text of Output's path, which a bare
        // prefix test would accept.
        File.WriteAllBytes(Packed, Archive(
            "data/", "data/a.bin", "readme.ini", "data/config.ini.bak", "../x", "../out2/x", "a/../../x", "a/..",
            folder["x"], "дино.png"));

        Zip.ExtractFiles(Packed, Output);

        Assert.Equal(["out/data/a.bin", "out/дино.png"], Written);
        Assert.Equal(Content, File.ReadAllText(Path.Combine(Output, "data/a.bin")));
        // The archive as a whole still counts as good, although extraction skips some entries.
        Assert.True(Zip.TestArchive(Packed));
    }

    [Fact]
    public void Names_in_utf8_come_out_right_with_or_without_their_flag()
    {
        // A zip file stores the flags twice, at byte 6 of the local header and byte 8 of the
        // central one, and both copies must be cleared. The local header starts at 0 because there
        // is one entry. The field is little-endian, so bit 11 lies in its second byte: hence flags
        // + 1 and the shift by 8, which gives mask 0x08.
        const int LocalFlags = 6, CentralFlags = 8, Utf8Flag = 1 << 11;
        var bytes = Archive("дино.png");
        var central = bytes.AsSpan().IndexOf("PK\u0001\u0002"u8);
        foreach (var flags in new[] { LocalFlags, central + CentralFlags })
            bytes[flags + 1] &= unchecked((byte)~(Utf8Flag >> 8));
        File.WriteAllBytes(Packed, bytes);

        Zip.ExtractFiles(Packed, Output);
        Assert.Equal(["out/дино.png"], Written);
    }

    [Fact]
    public void A_wrong_checksum_is_a_bad_archive()
    {
        var bytes = Archive("a");
        // The entry is stored uncompressed, so its text can be found in the archive. Raising one
        // byte turns "content" into "dontent" while the recorded checksum stays the same.
        bytes[bytes.AsSpan().IndexOf("content"u8)]++;
        File.WriteAllBytes(Packed, bytes);

        Assert.Throws<InvalidDataException>(() => Zip.ExtractFiles(Packed, Output));
        Assert.False(Zip.TestArchive(Packed));
        Assert.Empty(Written);
    }

    [Fact]
    public void Unpacking_stops_at_the_limit()
    {
        File.WriteAllBytes(Packed, Archive("a", "b"));
        // The limit covers the entries together: Content is 23 bytes and the limit 24, so a fits
        // but b would bring the total to 46. The finished a is kept.
        Assert.Throws<InvalidDataException>(() => Zip.ExtractFiles(Packed, Output, limit: Content.Length + 1));

        File.WriteAllBytes(Packed, Gzip(new byte[5000]));
        // One byte over the limit is enough to fail, and c must not be left behind.
        Assert.Throws<InvalidDataException>(() => Zip.UnzipFile(Packed, Path.Combine(Output, "c"), limit: 4999));
        Assert.Equal(["out/a"], Written);
    }

    [Fact]
    public void Gzip_files_unpack_with_all_their_members()
    {
        // Packed does not exist yet: a missing source is passed over without an exception and
        // without creating the output folder.
        Zip.UnzipFile(Packed, Path.Combine(Output, "a"));
        Assert.False(Directory.Exists(Output));

        // Two gzip streams placed end to end form one valid file, and reading must not stop after
        // the first.
        File.WriteAllBytes(Packed, [.. Gzip([1, 2]), .. Gzip([3])]);
        Zip.UnzipFile(Packed, Path.Combine(Output, "a"));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(Path.Combine(Output, "a")));
    }

    [Fact]
    public void A_gzip_file_cut_anywhere_fails_and_keeps_the_old_file()
    {
        File.WriteAllText(Output, "old");
        // The zeros make the output far larger than the packed file, so a late cut comes after
        // much has been decoded, while trying each length stays quick. Length 0 counts too: an
        // empty file fails, unlike a missing one.
        var whole = Gzip([.. Encoding.UTF8.GetBytes(Content), .. new byte[100_000]]);
        for (var length = 0; length < whole.Length; length++)
        {
            File.WriteAllBytes(Packed, whole[..length]);
            Assert.Throws<InvalidDataException>(() => Zip.UnzipFile(Packed, Output));
        }

        Assert.Equal("old", File.ReadAllText(Output));
    }

    [Fact]
    public void A_damaged_gzip_file_unpacks_whole_or_fails_and_keeps_the_old_file()
    {
        var content = Encoding.UTF8.GetBytes(Content + Content);
        byte[] whole = [.. Gzip(content), .. Gzip(content)];
        // A new value may equal the old one or hit a byte that does not affect the data, so
        // success is allowed, but then both members must come out whole.
        Gen.Select(Gen.Int[0, whole.Length - 1], Gen.Byte).Array[1, 3].Sample(
            changes =>
            {
                var bytes = whole.ToArray();
                foreach (var (index, value) in changes)
                    bytes[index] = value;
                File.WriteAllBytes(Packed, bytes);
                // Written again for each sample, since an earlier success has replaced the old
                // text.
                File.WriteAllText(Output, "old");

                var fault = Record.Exception(() => Zip.UnzipFile(Packed, Output));
                Assert.Equal(fault is null ? [.. content, .. content] : "old"u8.ToArray(), File.ReadAllBytes(Output));
                Assert.True(fault is null or InvalidDataException, fault?.ToString());
            },
            iter: 600,
            threads: 1);
    }

    [Fact]
    public void Damaged_archives_never_write_wrong_data_or_leave_the_folder()
    {
        var whole = Archive("aa/aa/b", "c");
        // The dot is offered as a choice of its own so that names such as "../aa/b" come up far
        // more often than random bytes would make them.
        Gen.Select(Gen.Int[0, whole.Length - 1], Gen.OneOf(Gen.Byte, Gen.Const((byte)'.'))).Array[1, 4].Sample(
            changes =>
            {
                var bytes = whole.ToArray();
                foreach (var (index, value) in changes)
                    bytes[index] = value;
                File.WriteAllBytes(Packed, bytes);

                var fault = Record.Exception(() => Zip.ExtractFiles(Packed, Output));
                Assert.True(fault is null or InvalidDataException or IOException);
                Assert.All(Written, path => Assert.StartsWith("out/", path));
                // Entries extracted before a failure may remain, but each must hold its full
                // content.
                Assert.All(Written, path => Assert.Equal(Content, File.ReadAllText(folder[path])));
                // Removed so that files from this sample are not judged in the next one.
                if (Directory.Exists(Output))
                    Directory.Delete(Output, recursive: true);
            },
            iter: 1000,
            threads: 1);
    }

    /// <summary>
    /// The small alphabet of separators, dots, a colon and a non-ASCII letter makes climbing paths,
    /// repeated names and clashes such as "a" with "a/b" likely.
    /// </summary>
    [Fact]
    public void Any_names_are_written_inside_the_folder_or_not_at_all() =>
        Gen.String[Gen.Char["ab/.\\:é"], 1, 8].Array[1, 4].Sample(
            names =>
            {
                File.WriteAllBytes(Packed, Archive(names));

                var fault = Record.Exception(() => Zip.ExtractFiles(Packed, Output));
                // InvalidDataException is not an IOException, so it fails here: the archive is
                // undamaged, whatever its names.
                Assert.True(fault is null or IOException, fault?.ToString());
                Assert.All(Written, path => Assert.StartsWith("out/", path));
                Assert.All(Written, path => Assert.Equal(Content, File.ReadAllText(folder[path])));
                if (Directory.Exists(Output))
                    Directory.Delete(Output, recursive: true);
            },
            iter: 300,
            threads: 1);

    private static byte[] Archive(params string[] names)
    {
        using var bytes = new MemoryStream();
        // The inner block must close before the bytes are taken, because ZipArchive writes its
        // central directory on disposal. ToArray still works on the closed stream.
        using (var archive = new ZipArchive(bytes, ZipArchiveMode.Create))
        {
            foreach (var name in names)
            {
                // Stored without compression so that tests can find and change the text directly
                // in the archive bytes.
                using var entry = new StreamWriter(archive.CreateEntry(name, CompressionLevel.NoCompression).Open());
                entry.Write(Content);
            }
        }

        return bytes.ToArray();
    }

    private static byte[] Gzip(byte[] data)
    {
        using var bytes = new MemoryStream();
        // Disposal flushes the last block and the trailer with the checksum, so it must come
        // before ToArray.
        using (var gzip = new GZipStream(bytes, CompressionMode.Compress))
            gzip.Write(data);
        return bytes.ToArray();
    }
}
