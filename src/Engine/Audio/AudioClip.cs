/*
 * Carries a sound's WAV bytes unchanged, with the length, channel count and sample rate that
 * FromWav reads from the header.
 */
namespace Sandbrawl.Engine;

/// <summary>A sound: WAV bytes and their length. The audio backend decodes them on first play.</summary>
public sealed class AudioClip : Asset
{
    public AudioClip(byte[] wav, float length, int channels, int frequency)
    {
        Wav = wav;
        Length = length;
        Channels = channels;
        Frequency = frequency;
    }

    public byte[] Wav { get; }

    /// <summary>Seconds.</summary>
    public float Length { get; }

    public int Channels { get; }

    public int Frequency { get; }

    public object? NativeHandle { get; set; }

    /// <summary>Reads a PCM WAV header; a file it cannot read gives a clip of length 0.</summary>
    public static AudioClip FromWav(byte[] wav)
    {
        try
        {
            var span = wav.AsSpan();
            if (span.Length < 44 || span[0] != 'R' || span[8] != 'W')
            {
                return new AudioClip(wav, 0f, 1, 44100);
            }

            // These fixed offsets hold when the format chunk directly follows the 12-byte RIFF
            // header; only the data chunk is searched for.
            int channels = BitConverter.ToInt16(wav, 22);
            var rate = BitConverter.ToInt32(wav, 24);
            int bits = BitConverter.ToInt16(wav, 34);
            var pos = 12;
            var dataBytes = 0;
            while (pos + 8 <= wav.Length)
            {
                var id = System.Text.Encoding.ASCII.GetString(wav, pos, 4);
                var size = BitConverter.ToInt32(wav, pos + 4);
                if (id == "data")
                {
                    // The declared size is capped at the bytes present, so a truncated file gets
                    // the length of what it really holds.
                    dataBytes = Math.Min(size, wav.Length - pos - 8);
                    break;
                }

                // Chunks are padded to an even size: a 5-byte chunk advances 8 + 5 + 1 = 14 bytes.
                pos += 8 + size + (size & 1);
            }

            var frameBytes = Math.Max(1, channels * bits / 8);
            // For 16-bit stereo at 44100 Hz a frame is 4 bytes, so 176400 data bytes give 44100
            // frames, or 1 second.
            var length = rate > 0 ? (float)(dataBytes / frameBytes) / rate : 0f;
            return new AudioClip(wav, length, Math.Max(1, channels), rate);
        }
        catch (ArgumentException)
        {
            return new AudioClip(wav, 0f, 1, 44100);
        }
    }
}
