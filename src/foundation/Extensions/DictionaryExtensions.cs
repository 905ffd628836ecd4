/// <summary>Lookups that do not fail.</summary>
public static class DictionaryExtensions
{
    /// <summary>
    /// A key that is present with a null value yields that null, not the default.
    /// </summary>
    public static TValue GetOrElse<TKey, TValue>(
        this IReadOnlyDictionary<TKey, TValue> dictionary, TKey key, TValue defaultValue) =>
        dictionary.GetValueOrDefault(key, defaultValue);
}
