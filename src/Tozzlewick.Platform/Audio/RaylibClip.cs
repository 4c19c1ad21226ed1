using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tozzlewick.Platform.Audio;

/// <summary>
/// What one device holds for one clip, made on first use: a raylib sound (decoded to the device's
/// format, shared by every voice through aliases) and a WAV image in native memory that streams
/// decode from. Owns both; voices must release their aliases and streams first.
/// </summary>
internal sealed unsafe class RaylibClip : IDisposable
{
    private Sound sound;
    private bool soundTried;
    private byte* wav;
    private int wavBytes;

    public RaylibClip(AudioClip clip)
    {
        Clip = clip;
    }

    public AudioClip Clip { get; }

    /// <summary>A failure to load this clip has been logged; it is logged once.</summary>
    public bool FailureReported { get; set; }

    /// <summary>The device's copy of the clip, or false when raylib could not make one.</summary>
    public bool TryGetSound(out Sound result)
    {
        if (!soundTried)
        {
            soundTried = true;
            fixed (short* pcm = Clip.Pcm)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)Clip.FrameCount,
                    SampleRate = (uint)Clip.SampleRate,
                    SampleSize = 16,
                    Channels = (uint)Clip.Channels,
                    Data = pcm,
                };
                sound = Raylib.LoadSoundFromWave(wave);
            }
        }

        result = sound;
        return Raylib.IsSoundValid(sound);
    }

    /// <summary>A fresh stream over the clip's WAV image; check it with <c>IsMusicValid</c>.</summary>
    public Music LoadStream()
    {
        if (wav is null)
        {
            wavBytes = WavImage.SizeOf(Clip);
            wav = (byte*)NativeMemory.Alloc((nuint)wavBytes);
            WavImage.Write(Clip, new Span<byte>(wav, wavBytes));
        }

        sbyte* type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'w', (sbyte)'a', (sbyte)'v', 0 };
        return Raylib.LoadMusicStreamFromMemory(type, wav, wavBytes);
    }

    public void Dispose()
    {
        if (Raylib.IsSoundValid(sound))
        {
            Raylib.UnloadSound(sound);
        }

        sound = default;
        if (wav is not null)
        {
            NativeMemory.Free(wav);
            wav = null;
        }
    }
}
