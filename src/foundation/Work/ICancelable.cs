namespace Tolvar;

/// <summary>Work that can be called off while it waits. Work that has begun goes on.</summary>
public interface ICancelable
{
    bool IsCanceled { get; }

    void Cancel();
}
