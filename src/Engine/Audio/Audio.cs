namespace Sandbrawl.Engine;

/// <summary>The backend every audio source plays through.</summary>
public static class Audio
{
    public static IAudioBackend Backend { get; set; } = new SilentAudioBackend();
}
