namespace Tolvar.Zorvane.UI.Video;

/// <summary>What a video file is to hold. The bitrate is the picture's, in bits a second.</summary>
public sealed record VideoFormat(int Width, int Height, int FrameRate, int SampleRate, int Channels, int Bitrate, int KeyFrameSeconds);
