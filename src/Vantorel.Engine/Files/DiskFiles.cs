/*
 * Reads straight from the disk through System.IO and keeps no state, so one shared instance serves
 * as GameFiles' default source.
 */
namespace Vantorel.Engine.Files;

public sealed class DiskFiles : IFileSource
{
    public static readonly DiskFiles Instance = new();

    private DiskFiles()
    {
    }

    public bool Exists(string path) => File.Exists(path);

    public string ReadAllText(string path) => File.ReadAllText(path);

    public byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    public long SizeOf(string path) => new FileInfo(path).Length;
}
