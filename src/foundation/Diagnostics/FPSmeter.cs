/// <summary>Marks the place of a frame-rate display. In this build it shows nothing.</summary>
public sealed class FPSmeter : Component;
