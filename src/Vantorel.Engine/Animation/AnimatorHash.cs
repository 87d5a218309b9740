using System.Text;

namespace Vantorel.Engine.Animation;

/// <summary>
/// 32-bit FNV-1a over the UTF-8 bytes of a name. Unlike <see cref="string.GetHashCode()"/> it is the same in every
/// process, so hashed parameter names can be kept in fields, tables and saved data.
/// </summary>
internal static class AnimatorHash
{
    private const uint OffsetBasis = 2166136261;
    private const uint Prime = 16777619;

    public static int Of(string name)
    {
        var max = Encoding.UTF8.GetMaxByteCount(name.Length);
        Span<byte> bytes = max <= 256 ? stackalloc byte[max] : new byte[max];
        var count = Encoding.UTF8.GetBytes(name, bytes);
        var hash = OffsetBasis;
        foreach (var b in bytes[..count])
        {
            hash ^= b;
            hash *= Prime;
        }
        return unchecked((int)hash);
    }
}
