/*
 * Checks the byte format of network messages: the exact bytes of packed numbers, that random
 * values read back as written, and what the writer and reader refuse.
 */
using CsCheck;
using Tolvar.Engine.Networking;

namespace Zorvane.Engine.Tests;

public sealed class WireTests
{
    [Theory]
    [InlineData(5, "05")]
    [InlineData(240, "F0")]
    [InlineData(241, "F101")]
    [InlineData(300, "F13C")]
    [InlineData(2287, "F8FF")]
    [InlineData(2288, "F90000")]
    [InlineData(30720, "F96F10")]
    [InlineData(67823, "F9FFFF")]
    [InlineData(67824, "FAF00801")]
    [InlineData(16777216, "FB00000001")]
    [InlineData(-1, "FBFFFFFFFF")]
    public void A_packed_number_takes_the_fewest_bytes(int value, string hex)
    {
        // Up to 240 the number is its own byte. Up to 2287 two bytes hold 240 + 256 × (first − F1)
        // + second, so F13C is 240 + 60 = 300. F9 adds 2288 to two bytes, high byte first. FA and
        // FB precede three or four plain bytes, low byte first, and −1 goes as its unsigned bits.
        Assert.Equal(hex, Convert.ToHexString(new WireWriter().WritePacked(value).Written));
        Assert.Equal(value, new WireReader(Convert.FromHexString(hex)).ReadPacked());
    }

    [Fact]
    public void Whatever_is_written_reads_back() =>
        Gen.Select(Gen.Int, Gen.String[Gen.Char[' ', '\uD7FF']], Gen.Byte.Array, Gen.Float[-1e9f, 1e9f]).Sample((number, text, bytes, real) =>
        {
            var reader = new WireReader(new WireWriter().WritePacked(number).Write(text).Write(bytes).Write(real).Written.ToArray());
            return reader.ReadPacked() == number && reader.ReadString() == text && reader.ReadBytes().SequenceEqual(bytes)
                && reader.ReadFloat() == real && reader.Remaining == 0;
        });

    [Fact]
    public void What_is_too_long_or_no_number_is_refused()
    {
        // The limit counts bytes, not characters: é takes two in UTF-8, so this text has 32768.
        Assert.Throws<ArgumentOutOfRangeException>(() => new WireWriter().Write(new string('é', 16384)));
        // One byte more than a two-byte length can state; nothing is written, and nothing is
        // thrown.
        Assert.Equal(0, new WireWriter().Write(new byte[65536]).Written.Length);
        // The length comes low byte first, so these two bytes say 32768. It is refused although
        // that many bytes do follow.
        Assert.Throws<InvalidDataException>(() => new WireReader((byte[])[0, 0x80, .. new byte[32768]]).ReadString());
        // Three bytes are announced, but only two are there.
        Assert.Throws<InvalidDataException>(() => new WireReader((byte[])[3, 0, 1, 2]).ReadBytes());
        Assert.Throws<InvalidDataException>(() => new WireReader(BitConverter.GetBytes(float.NaN)).ReadFloat());
    }
}
