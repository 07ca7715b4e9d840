using System.Buffers.Binary;

namespace Pipwell.Tests.Release;

/// <summary>What a test needs of a macOS executable or library, read from its bytes: the processor, the oldest macOS it
/// was built for, and whether it carries a code signature.</summary>
public sealed class MachOFile
{
    public const int Arm64 = 0x0100000C;
    public const int X8664 = 0x01000007;
    private const uint Magic64 = 0xFEEDFACF;
    private const int CodeSignatureCommand = 0x1D;
    private const int BuildVersionCommand = 0x32;

    private MachOFile(int processor, Version? minimumSystem, bool signed)
    {
        Processor = processor;
        MinimumSystem = minimumSystem;
        IsSigned = signed;
    }

    public int Processor { get; }
    public Version? MinimumSystem { get; }
    public bool IsSigned { get; }

    /// <summary>The file read as a 64-bit Mach-O, or null when it is not one.</summary>
    public static MachOFile? Read(byte[] bytes)
    {
        if (bytes.Length < 32 || BinaryPrimitives.ReadUInt32LittleEndian(bytes) != Magic64) return null;
        int processor = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4));
        int commands = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(16));
        Version? minimum = null;
        bool signed = false;
        // The load commands follow the 32-byte header: each starts with its kind and its size.
        for (int i = 0, at = 32; i < commands; i++)
        {
            int kind = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at));
            int size = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at + 4));
            if (kind == CodeSignatureCommand) signed = true;
            if (kind == BuildVersionCommand)
            {
                // The minimum system is packed as xxxx.yy.zz in one word.
                uint packed = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(at + 12));
                minimum = new Version((int)(packed >> 16), (int)((packed >> 8) & 0xFF));
            }
            at += size;
        }
        return new MachOFile(processor, minimum, signed);
    }
}
