namespace Sandbrawl.Content;

/// <summary>One synthesized sound ready for the bundle.</summary>
/// <param name="Path">Bundle path, such as "sounds/hit.wav".</param>
/// <param name="Wav">A complete RIFF WAVE file: 16-bit PCM, mono, 44.1 kHz.</param>
public sealed record SoundArt(string Path, byte[] Wav);
