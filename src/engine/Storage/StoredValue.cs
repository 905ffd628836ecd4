using System.Text.Json.Serialization;

namespace Tolvar.Engine;

/// <summary>One stored value; exactly one of the three is set.</summary>
internal readonly record struct StoredValue(int? Int = null, float? Float = null, string? Text = null);

[JsonSerializable(typeof(Dictionary<string, StoredValue>))]
[JsonSourceGenerationOptions(
    WriteIndented = true,
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
internal sealed partial class StoredValueJson : JsonSerializerContext;
