using System.Globalization;
using System.Text.Json.Nodes;
using Tolvar.Metrics;
using Tolvar.Network;

namespace Tolvar.Service;

/// <summary>
/// Values by key from the maker's configuration database. Each key holds weighted variants, of which a device draws one
/// and keeps it until the key's version changes. The last document serves at once, and is refreshed once a run.
/// </summary>
public sealed class RemoteConfig : Singleton<RemoteConfig>
{
    private const string configFileName = "remote_config.json";
    private const int NotDrawn = -1;
    private const float SmallestWeight = 0.00001f;

    private JsonObject? json;
    private bool isInit;

    /// <summary>A document has been read: values may have changed.</summary>
    public event Action? OnFetchComplete;

    /// <summary>The URL of the configuration database.</summary>
    public static string ServerURL => Paths.CouchServerURL + "/tolvar-config";

    private static string ConfigPath => Path.Combine(Utils.persistentDataPath, configFileName);

    /// <summary>
    /// A number, a string, a <see cref="JsonObject"/> or a <see cref="JsonArray"/>; the type's default when the key is
    /// missing or its value does not convert. The first call starts the service.
    /// </summary>
    public T? GetValue<T>(string key)
    {
        Init();
        try
        {
            return GetOption(key) is { } value ? value.ConvertTo<T>() : default;
        }
        catch (FormatException error)
        {
            PrintError("GetValue", error.Message);
            return default;
        }
    }

    public void Init()
    {
        if (isInit)
            return;

        Dispatcher.Instance.Ensure();
        isInit = true;
        Log.Info("RemoteConfig: create remote config");
        LoadConfig();
        RequestConfig(AppIdentifier.ApplicationIdentifier, ServerURL);
    }

    public void LoadConfig()
    {
        if (!File.Exists(ConfigPath))
            Log.Info("RemoteConfig: no file found");
        else if (Utils.ReadAllTextSafe(ConfigPath) is not { Length: > 0 } text)
            PrintError("LoadConfig", "Can't load file");
        else if ((json = JsonText.Parse(text) as JsonObject) is null)
            PrintError("LoadConfig", "Can't parse file");
        else
            OnFetchComplete.Raise();
    }

    public void RequestConfig(string applicationIdentifier, string serverURL)
    {
        if (WebCall.AddressOf($"{serverURL}/{applicationIdentifier}") is not { } url)
            return;

        Log.Info($"RemoteConfig: request file: {url.GetComponents(UriComponents.HttpRequestUrl, UriFormat.UriEscaped)}");
        DownloadFile.LoadDocument(url.AbsoluteUri, ConfigPath, status =>
        {
            if (status == DownloadFile.DownloadStatus.Complete)
            {
                Log.Info("RemoteConfig: file loaded!");
                LoadConfig();
            }
            else if (status != DownloadFile.DownloadStatus.NotModified)
            {
                PrintError("RequestNewConfig", "can't load new rules");
            }
        });
    }

    /// <summary>The value of the variant that applies on this device, which is drawn if need be.</summary>
    public JsonNode? GetOption(string key)
    {
        var option = json.Member(key);
        if ((option.Member("variants") as JsonArray)?.OfType<JsonObject>().ToArray() is not { Length: > 0 } variants)
            return null;

        var prefKey = $"config-{key}-{option.Member("version").AsText()}";
        var index = StoredValues.GetInt(prefKey, NotDrawn);
        if (index == NotDrawn)
        {
            index = Draw([.. variants.Select(variant => WeightOf(variant, fallback: 1f / variants.Length))]);
            Log.Info($"RemoteConfig: For optional value [{key}] the [{index}] key is selected.");
            Analytics.LogEvent("RemoteConfig", key, index.ToString(CultureInfo.InvariantCulture), true);
            StoredValues.SetInt(prefKey, index);
            StoredValues.Save();
        }

        return variants[Math.Clamp(index, 0, variants.Length - 1)]["variant_value"];
    }

    private static void PrintError(string name, string message) => Log.Error($"RemoteConfig.{name}: {message}");

    private static float WeightOf(JsonObject variant, float fallback)
    {
        try
        {
            return variant.TryGetPropertyValue("variant_weight", out var weight) ? weight.ConvertTo<float>() : fallback;
        }
        catch (FormatException)
        {
            Log.Error($"Error converting weight {variant["variant_weight"]}. Using the default value.");
            return fallback;
        }
    }

    private static int Draw(float[] weights)
    {
        var drawn = Rng.Range(0, weights.Sum());
        var sum = 0f;
        for (var i = 0; i < weights.Length; i++)
        {
            if (weights[i] >= SmallestWeight && drawn <= (sum += weights[i]))
                return i;
        }

        return 0;
    }
}
