/*
 * Lays out an audio clip in memory as a WAV file: a 44-byte header, then the samples as
 * little-endian 16-bit values. A caller allocates SizeOf bytes and passes them to Write, which
 * fills them in place.
 */
using System.Buffers.Binary;

namespace Tozzlewick.Platform.Audio;

/// <summary>The bytes of a 16-bit PCM WAV file, for decoders that read a file image from memory.</summary>
internal static class WavImage
{
    public const int HeaderBytes = 44;

    public static int SizeOf(AudioClip clip) => HeaderBytes + (clip.Pcm.Length * sizeof(short));

    /// <summary>Writes the whole file image of <paramref name="clip"/>; <paramref name="target"/> holds <see cref="SizeOf"/> bytes.</summary>
    public static void Write(AudioClip clip, Span<byte> target)
    {
        var pcm = clip.Pcm;
        int dataBytes = pcm.Length * sizeof(short);
        int blockAlign = clip.Channels * sizeof(short);
        "RIFF"u8.CopyTo(target);
        // The RIFF size leaves out its own first 8 bytes, so the header counts for 44 - 8 = 36.
        BinaryPrimitives.WriteInt32LittleEndian(target[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(target[8..]);
        "fmt "u8.CopyTo(target[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(target[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(target[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(target[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(target[24..], clip.SampleRate);
        // Bytes per second: 44100 Hz stereo gives 44100 * 4 = 176400.
        BinaryPrimitives.WriteInt32LittleEndian(target[28..], clip.SampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(target[32..], (short)blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(target[34..], 16);
        "data"u8.CopyTo(target[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(target[40..], dataBytes);
        // Throws when the target is shorter than SizeOf.
        var data = target.Slice(HeaderBytes, dataBytes);
        if (BitConverter.IsLittleEndian)
        {
            // Samples in memory already have the file's byte order here, so one block copy
            // replaces the per-sample writes below.
            System.Runtime.InteropServices.MemoryMarshal.AsBytes(pcm).CopyTo(data);
        }
        else
        {
            for (int i = 0; i < pcm.Length; i++)
            {
                BinaryPrimitives.WriteInt16LittleEndian(data[(i * 2)..], pcm[i]);
            }
        }
    }
}
