namespace Tolvar.Zorvane.Network;

/// <summary>Splits big messages into chunks, and puts them together again in whatever order header and chunks arrive.</summary>
public sealed class ChunkManager
{
    public const int MaxSizeOfChunk = 30720;

    /// <summary>The most messages that may be in transit. A further one pushes the oldest out.</summary>
    public const int MaxEntries = 8;

    /// <summary>The most chunks that are held, of one message or of all: 60 MB.</summary>
    public const int MaxChunks = 2048;

    /// <summary>Oldest first.</summary>
    private readonly OrderedDictionary<int, ChunkInfo> chunkDatabase = [];

    public delegate void BigDataMessageReceivedEventHandler(short type, BigDataMessage message);

    /// <summary>Raised with the header, which then holds the whole data.</summary>
    public event BigDataMessageReceivedEventHandler? BigDataMessageReceived;

    /// <summary>How many chunks wait for the rest of their message.</summary>
    public int HeldChunks => chunkDatabase.Values.Sum(entry => entry.chunks.Count);

    public static ChunkMessage[] CreateChunks(BigDataMessage message)
    {
        var pieces = (message.data ?? []).Chunk(MaxSizeOfChunk).ToArray();
        return [.. pieces.Select((piece, i) => new ChunkMessage { data = piece, seed = message.seed, numberOfParts = pieces.Length, part = i })];
    }

    /// <summary>Makes a message its own header, in place. Create its chunks first.</summary>
    public static BigDataMessage ConvertToEmpty(BigDataMessage message)
    {
        message.data = [];
        return message;
    }

    /// <summary>Takes a chunk, unless it is a duplicate or does not fit with those before it.</summary>
    public void AddChunk(ChunkMessage chunk)
    {
        var isSound = chunk is { part: >= 0, numberOfParts: <= MaxChunks, data.Length: <= MaxSizeOfChunk } && chunk.part < chunk.numberOfParts;
        if (!isSound || chunkDatabase.GetValueOrDefault(chunk.seed)?.Takes(chunk) is false)
        {
            Log.Warning($"Chunk {chunk.part} of {chunk.numberOfParts} of the message {chunk.seed} is ignored.");
            return;
        }

        EntryFor(chunk.seed).chunks.Add(chunk);
        CompleteIfWhole(chunk.seed);
        while (HeldChunks > MaxChunks)
            chunkDatabase.RemoveAt(0);
    }

    /// <summary>Takes a header with the id under which it arrived, in place of an earlier one of the same seed.</summary>
    public void AddBigMessage(short type, BigDataMessage message)
    {
        var entry = EntryFor(message.seed);
        (entry.type, entry.message) = (type, message);
        CompleteIfWhole(message.seed);
    }

    /// <summary>Drops what is in transit. The owner calls it when its session ends.</summary>
    public void Clear() => chunkDatabase.Clear();

    private ChunkInfo EntryFor(int seed)
    {
        if (chunkDatabase.TryGetValue(seed, out var entry))
            return entry;

        if (chunkDatabase.Count == MaxEntries)
            chunkDatabase.RemoveAt(0);
        return chunkDatabase[seed] = new ChunkInfo();
    }

    private void CompleteIfWhole(int seed)
    {
        if (chunkDatabase[seed] is not { message: { } header, chunks: [var first, ..] } entry || entry.chunks.Count < first.numberOfParts)
            return;

        header.data = new byte[entry.chunks.Sum(chunk => chunk.data!.Length)];
        var filled = 0;
        foreach (var chunk in entry.chunks.OrderBy(chunk => chunk.part))
        {
            chunk.data!.CopyTo(header.data, filled);
            filled += chunk.data.Length;
        }

        chunkDatabase.Remove(seed);
        BigDataMessageReceived?.Invoke(entry.type, header);
    }

    private sealed class ChunkInfo
    {
        public readonly List<ChunkMessage> chunks = [];
        public short type;
        public BigDataMessage? message;

        public bool Takes(ChunkMessage chunk) => chunks.TrueForAll(held => held.part != chunk.part && held.numberOfParts == chunk.numberOfParts);
    }
}
