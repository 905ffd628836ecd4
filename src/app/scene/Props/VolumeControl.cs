/// <summary>Makes a sound source follow the scene's common volume.</summary>
public sealed class VolumeControl : Component
{
    public AudioSource? sourcesForMultiplier;

    private float defaultVolume;

    protected override void OnCreate()
    {
        // The right side is read first, so the volume is saved before it drops to 0, where it
        // stays until an update finds a SceneCore.
        if (sourcesForMultiplier is { } source)
            (defaultVolume, source.Volume) = (source.Volume, 0);
    }

    protected override void OnUpdate()
    {
        if (SceneCore.HasInstance)
            sourcesForMultiplier?.Volume = defaultVolume * SceneCore.Instance.CommonVolume;
    }
}
