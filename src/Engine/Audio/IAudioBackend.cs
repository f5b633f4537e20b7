namespace Sandbrawl.Engine;

/// <summary>Plays sounds for the audio sources. The desktop program uses its sound device; tests record.</summary>
public interface IAudioBackend
{
    /// <summary>Starts a voice; returns its handle.</summary>
    int Play(AudioClip clip, float volume, bool loop);

    void Stop(int voice);

    void SetVolume(int voice, float volume);

    bool IsPlaying(int voice);

    /// <summary>Called once a frame so voices that ended can be collected.</summary>
    void Update();
}
