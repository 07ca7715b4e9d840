using System.Buffers.Binary;
using System.Text;

namespace Pipwell.Tests.Release;

/// <summary>What a test needs of a Windows executable, read from its bytes: the subsystem and the resources.</summary>
public sealed class PortableExecutable
{
    public const ushort GuiSubsystem = 2;
    public const int IconResource = 3;
    public const int IconGroupResource = 14;
    public const int VersionResource = 16;
    public const int ManifestResource = 24;

    private readonly byte[] bytes;
    private readonly List<(uint Address, uint Size, uint FileOffset)> sections = [];
    private readonly int resourceRoot;

    public PortableExecutable(string path)
    {
        bytes = File.ReadAllBytes(path);
        int pe = I32(0x3C);
        if (Encoding.ASCII.GetString(bytes, pe, 4) != "PE\0\0") throw new InvalidDataException($"{path} is not a PE file");
        int sectionCount = U16(pe + 6), optionalSize = U16(pe + 20), optional = pe + 24;
        bool pe32Plus = U16(optional) == 0x20B;
        Subsystem = U16(optional + 68);
        int directories = optional + (pe32Plus ? 112 : 96);
        for (int i = 0, s = optional + optionalSize; i < sectionCount; i++, s += 40)
            sections.Add(((uint)I32(s + 12), (uint)Math.Max(I32(s + 8), I32(s + 16)), (uint)I32(s + 20)));
        // The third data directory is the resource table.
        resourceRoot = FileOffset((uint)I32(directories + 2 * 8));
    }

    public ushort Subsystem { get; }

    /// <summary>The numbered resource types the file holds.</summary>
    public IReadOnlyList<int> ResourceTypes => Entries(resourceRoot).Select(e => e.Id).ToList();

    /// <summary>The bytes of the first resource of <paramref name="type"/> (its first name, its first language).</summary>
    public byte[] Resource(int type)
    {
        var (_, node) = Entries(resourceRoot).Single(e => e.Id == type);
        for (int level = 0; level < 2; level++) node = Entries(node).First().Offset;
        int dataEntry = node;
        int start = FileOffset((uint)I32(dataEntry)), size = I32(dataEntry + 4);
        return bytes[start..(start + size)];
    }

    // Entries of a resource directory: 16 bytes of header (named and numbered counts at 12 and 14), then 8 each.
    // An offset with the top bit set leads to another directory; all are counted from the resource table.
    private IEnumerable<(int Id, int Offset)> Entries(int directory)
    {
        int count = U16(directory + 12) + U16(directory + 14);
        for (int i = 0; i < count; i++)
        {
            int entry = directory + 16 + 8 * i;
            yield return (I32(entry), resourceRoot + (I32(entry + 4) & 0x7FFFFFFF));
        }
    }

    private int FileOffset(uint address)
    {
        var (start, _, fileOffset) = sections.First(s => address >= s.Address && address < s.Address + s.Size);
        return (int)(address - start + fileOffset);
    }

    private int I32(int at) => BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at));

    private ushort U16(int at) => BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(at));
}
