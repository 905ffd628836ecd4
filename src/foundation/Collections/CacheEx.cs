/*
 * CachedData answers from a dictionary keyed by object, and runs the function only for an object
 * that has no entry. IsNew runs the function on each call and overwrites the entry when the result
 * differs, while Data leaves the dictionary alone.
 */
namespace Tolvar.MathLib;

/// <summary>Remembers one result for each object, until the parameter changes.</summary>
public sealed class CacheEx<TObject, TParam, TResult>(Func<TObject, TParam, TResult> func)
    where TObject : notnull
    where TParam : IEquatable<TParam>
    where TResult : IEquatable<TResult>
{
    private readonly Dictionary<TObject, TResult> results = [];
    private TParam? eqParam;

    /// <inheritdoc cref="ICacheData{TObject, TParam, TResult}.CachedData"/>
    public TResult CachedData(TObject obj, TParam param)
    {
        // One parameter is shared by all objects: after A and B were asked with 1, asking A with 2
        // drops B's result too.
        if (!EqualityComparer<TParam>.Default.Equals(param, eqParam))
        {
            eqParam = param;
            Invalidate();
        }

        return results.TryGetValue(obj, out var result) ? result : results[obj] = func(obj, param);
    }

    /// <inheritdoc cref="ICacheData{TObject, TParam, TResult}.Data"/>
    public TResult Data(TObject obj, TParam param) => func(obj, param);

    /// <inheritdoc cref="ICacheData{TObject, TParam, TResult}.IsNew"/>
    public bool IsNew(TObject obj, TParam param)
    {
        var result = func(obj, param);
        // An object without an entry counts as new, even when its result equals the type's
        // default.
        if (results.TryGetValue(obj, out var before) && EqualityComparer<TResult>.Default.Equals(result, before))
            return false;

        results[obj] = result;
        return true;
    }

    /// <summary>Forgets every result.</summary>
    public void Invalidate() => results.Clear();
}
