/*
 * Checks the byte layout of the network messages and how ChunkManager cuts up a big message and
 * joins it again. Split makes a message with its chunks and empty header; the tests feed these to
 * the manager, whose event adds the finished data to received. xUnit builds a new instance for
 * each case, so manager and list start empty.
 */
using Tolvar.Engine.Networking;
using Tolvar.Zorvane.Network;

namespace Zorvane.App.Tests;

public sealed class MessageTests
{
    private readonly ChunkManager manager = new();
    private readonly List<byte[]> received = [];

    public MessageTests() => manager.BigDataMessageReceived += (_, message) => received.Add(message.data!);

    /// <summary>
    /// Lengths are two bytes, low byte first, and integers are packed: 300 becomes F1 3C, since 240
    /// + 0x3C = 300, while -2 takes the marker FB and four bytes. SceneMessage sends neither its
    /// data nor its seed, and null data is written as length 0.
    /// </summary>
    public static TheoryData<string, Func<MessageBase>> Forms => new()
    {
        { "0300 010203 F13C 02 01", () => new ChunkMessage { data = [1, 2, 3], seed = 300, numberOfParts = 2, part = 1 } },
        { "0900 776F726C64206D6170", () => new SceneMessage { message = "world map", data = [1], seed = 7 } },
        { "0000", () => new SimpleMessage() },
        { "0000 FBFEFFFFFF", () => new BigDataMessage { seed = -2 } },
    };

    [Theory]
    [MemberData(nameof(Forms))]
    public void Messages_keep_their_wire_form(string hex, Func<MessageBase> make)
    {
        var copy = (MessageBase)Activator.CreateInstance(make().GetType())!;
        copy.Deserialize(new WireReader(Hex.Bytes(hex)));

        Assert.All([make(), copy], message =>
        {
            var writer = new WireWriter();
            message.Serialize(writer);
            Assert.Equal(Hex.Bytes(hex), writer.Written);
        });
    }

    [Theory]
    [InlineData(30720, 1, 30720)]
    [InlineData(30721, 2, 1)]
    [InlineData(100_000, 4, 7840)]
    public void A_big_message_arrives_whole_in_any_order(int length, int parts, int lastLength)
    {
        var (data, chunks, header) = Split(length);
        Assert.Equal((parts, lastLength), (chunks.Length, chunks[^1].data!.Length));

        // Enumerable.Reverse leaves the array itself alone, so the second round can send it
        // forwards. The first round ends with the header, the second starts with it.
        Array.ForEach([.. Enumerable.Reverse(chunks)], manager.AddChunk);
        manager.AddBigMessage(58, header);
        manager.AddBigMessage(58, new BigDataMessage { seed = header.seed });
        Array.ForEach(chunks, manager.AddChunk);

        Assert.Equal([data, data], received);
        Assert.Equal(0, manager.HeldChunks);
    }

    [Fact]
    public void Duplicate_and_stray_chunks_complete_nothing()
    {
        var (data, chunks, header) = Split(70_000);
        manager.AddBigMessage(58, header);
        // Strays carry the right seed but a wrong part or count: of three parts, 0 to 2 are valid,
        // so 3 and -1 lie outside, and (1, 2) fits the open place but claims two parts.
        ChunkMessage Stray(int part, int parts) => new() { data = [9], seed = header.seed, part = part, numberOfParts = parts };

        Array.ForEach([chunks[0], chunks[0], chunks[2], Stray(3, 3), Stray(-1, 3), Stray(1, 2)], manager.AddChunk);
        Assert.Empty(received);

        manager.AddChunk(chunks[1]);
        Assert.Equal([data], received);
    }

    [Fact]
    public void A_peer_cannot_make_us_hold_ever_more()
    {
        for (var seed = 0; seed < 100; seed++)
            manager.AddChunk(new() { data = [], seed = seed, numberOfParts = 2 });
        Assert.Equal(ChunkManager.MaxEntries, manager.HeldChunks);

        // Seeds -1 and -2 take turns, each with MaxChunks different parts, so twice the limit is
        // offered in all.
        for (var i = 0; i < 2 * ChunkManager.MaxChunks; i++)
            manager.AddChunk(new() { data = [], seed = -1 - i % 2, part = i / 2, numberOfParts = ChunkManager.MaxChunks });
        Assert.InRange(manager.HeldChunks, 1, ChunkManager.MaxChunks);

        manager.Clear();
        Assert.Equal(0, manager.HeldChunks);
    }

    private static (byte[] Data, ChunkMessage[] Chunks, BigDataMessage Header) Split(int length)
    {
        var message = new BigDataMessage { data = new byte[length], seed = -5 };
        new Random(length).NextBytes(message.data);
        return (message.data, ChunkManager.CreateChunks(message), ChunkManager.ConvertToEmpty(message));
    }
}
