/*
 * Writes header and samples in strict file order, with each size worked out beforehand, so nothing
 * has to be patched afterwards.
 */
using System.Text;
using Pipwell.Platform;

namespace Pipwell.Tests.Sound;

/// <summary>Writes a clip as a 16-bit mono WAV file, to listen to it or measure it with sox.</summary>
public static class WavFile
{
    /// <summary>
    /// RIFF block 12 bytes, format chunk 24, data chunk header 8.
    /// </summary>
    public const int HeaderBytes = 44;

    public static void Write(string path, AudioClip clip)
    {
        using var writer = new BinaryWriter(File.Create(path));
        int dataBytes = clip.Samples.Length * 2;
        writer.Write(Encoding.ASCII.GetBytes("RIFF"));
        // The RIFF size leaves out its own first 8 bytes: 44 - 8 = 36.
        writer.Write(36 + dataBytes);
        writer.Write(Encoding.ASCII.GetBytes("WAVEfmt "));
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(clip.SampleRate);
        writer.Write(clip.SampleRate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write(Encoding.ASCII.GetBytes("data"));
        writer.Write(dataBytes);
        // Clamped first, because a value beyond 1 would overflow a short.
        foreach (var sample in clip.Samples) writer.Write((short)Math.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue));
    }
}
