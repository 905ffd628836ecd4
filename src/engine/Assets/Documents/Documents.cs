/*
 * Turns content records into JSON and back through one shared set of options, so that what Write
 * produces Read accepts. Both Read methods end in the same Deserialize call; the untyped one
 * serves callers that know the type only at run time. A member that the target type lacks is
 * refused rather than skipped, so a misspelt setting fails the load. The private converters give
 * vectors, colours, rectangles and layer masks their array forms.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tolvar.Engine;

/// <summary>The JSON form of content: what the content builder writes and the engine reads.</summary>
public static class Documents
{
    /// <summary>Names in any case, enumerations by name, vectors and colours as arrays.</summary>
    internal static JsonSerializerOptions Options { get; } = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        PropertyNameCaseInsensitive = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        IncludeFields = true,
        WriteIndented = true,
        Converters =
        {
            new JsonStringEnumConverter(allowIntegerValues: false),
            new NumbersConverter<Vector2>(2, n => new(n[0], n[1]), v => [v.X, v.Y]),
            new NumbersConverter<Vector3>(3, n => new(n[0], n[1], n[2]), v => [v.X, v.Y, v.Z]),
            new NumbersConverter<Vector4>(4, n => new(n[0], n[1], n[2], n[3]), v => [v.X, v.Y, v.Z, v.W]),
            new NumbersConverter<Quaternion>(4, n => new(n[0], n[1], n[2], n[3]), q => [q.X, q.Y, q.Z, q.W]),
            new NumbersConverter<Color>(4, n => new(n[0], n[1], n[2], n[3]), c => [c.R, c.G, c.B, c.A]),
            new NumbersConverter<Rect>(4, n => new(n[0], n[1], n[2], n[3]), r => [r.X, r.Y, r.Width, r.Height]),
            new LayerMaskConverter(),
        },
    };

    /// <summary>A document as UTF-8 JSON, in the form that Read takes.</summary>
    public static byte[] Write<T>(T document) => JsonSerializer.SerializeToUtf8Bytes(document, Options);

    /// <exception cref="JsonException">The text is no such document.</exception>
    public static T Read<T>(ReadOnlySpan<byte> json) => (T)Read(json, typeof(T));

    /// <summary>
    /// The JSON text null parses without error to a null reference, so it is turned into the same
    /// kind of exception that malformed text raises.
    /// </summary>
    internal static object Read(ReadOnlySpan<byte> json, Type type) =>
        JsonSerializer.Deserialize(json, type, Options) ?? throw new JsonException("The document is empty.");

    private sealed class NumbersConverter<T>(int count, Func<float[], T> join, Func<T, float[]> split) : JsonConverter<T>
    {
        /// <summary>
        /// The length must match exactly: for a Vector3, [1, 2] has 2 numbers instead of 3 and
        /// throws. A JSON null yields no array and fails the same way.
        /// </summary>
        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            JsonSerializer.Deserialize<float[]>(ref reader, options) is { } numbers && numbers.Length == count
                ? join(numbers)
                : throw new JsonException($"A {typeof(T).Name} is an array of {count} numbers.");

        /// <summary>
        /// Serialised without the shared options, whose indenting would put each number on a line
        /// of its own; the raw value stays compact, as [1,2,3].
        /// </summary>
        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            writer.WriteRawValue(JsonSerializer.SerializeToUtf8Bytes(split(value)));
    }

    private sealed class LayerMaskConverter : JsonConverter<LayerMask>
    {
        public override LayerMask Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            LayerMask.Of(JsonSerializer.Deserialize<Layer[]>(ref reader, options));

        /// <summary>
        /// Tests each defined layer against the mask and writes the ones it contains. The options
        /// must be passed on, since their enumeration converter writes names and the reader refuses
        /// integers.
        /// </summary>
        public override void Write(Utf8JsonWriter writer, LayerMask value, JsonSerializerOptions options) =>
            JsonSerializer.Serialize(writer, Enum.GetValues<Layer>().Where(value.Contains), options);
    }
}
