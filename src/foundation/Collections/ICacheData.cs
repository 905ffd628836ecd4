namespace Tolvar.MathLib;

/// <summary>A function of an object and a parameter whose result is remembered.</summary>
public interface ICacheData<in TObject, in TParam, out TResult>
{
    /// <summary>The remembered result, worked out anew only when the parameter has changed.</summary>
    TResult? CachedData(TObject obj, TParam param);

    /// <summary>The function's result, with nothing remembered.</summary>
    TResult Data(TObject obj, TParam param);

    /// <summary>Works the result out and remembers it; true when it differs from the one before.</summary>
    bool IsNew(TObject obj, TParam param);
}
