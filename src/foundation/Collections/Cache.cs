namespace Tolvar.MathLib;

/// <summary>
/// Remembers one result, whatever the object. It starts out holding the default result for the default parameter.
/// </summary>
public sealed class Cache<TObject, TParam, TResult>(Func<TObject, TParam, TResult> func)
    : ICacheData<TObject, TParam, TResult>
    where TParam : IEquatable<TParam>
    where TResult : IEquatable<TResult>
{
    private TParam? eqParam;
    private TResult? result;

    public TResult? CachedData(TObject obj, TParam param)
    {
        if (!EqualityComparer<TParam>.Default.Equals(param, eqParam))
            (eqParam, result) = (param, func(obj, param));
        return result;
    }

    public TResult Data(TObject obj, TParam param) => func(obj, param);

    public bool IsNew(TObject obj, TParam param)
    {
        var before = result;
        result = func(obj, param);
        return !EqualityComparer<TResult>.Default.Equals(result, before);
    }
}
