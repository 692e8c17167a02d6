using System.Buffers.Binary;

namespace Facefind.Platform;

/// <summary>
/// The kind and pixel size of a picture, read from its first bytes without decoding it, so a small file that
/// would unpack into gigabytes is refused before any memory is spent on it.
/// </summary>
internal static class PictureHeader
{
    /// <summary>The decoder's file type (".png", ".jpg", ".bmp", ".gif") and the size; false when the bytes do not say.</summary>
    public static bool TryRead(ReadOnlySpan<byte> b, out string type, out int width, out int height)
    {
        type = "";
        width = height = 0;
        if (b.Length >= 24 && b[..8].SequenceEqual((ReadOnlySpan<byte>)[0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A])
            && b[12..16].SequenceEqual("IHDR"u8))
        {
            type = ".png";
            return Size(BinaryPrimitives.ReadUInt32BigEndian(b[16..]), BinaryPrimitives.ReadUInt32BigEndian(b[20..]), out width, out height);
        }
        if (b.Length >= 10 && (b[..6].SequenceEqual("GIF87a"u8) || b[..6].SequenceEqual("GIF89a"u8)))
        {
            type = ".gif";
            return Size(BinaryPrimitives.ReadUInt16LittleEndian(b[6..]), BinaryPrimitives.ReadUInt16LittleEndian(b[8..]), out width, out height);
        }
        if (b.Length >= 26 && b[0] == (byte)'B' && b[1] == (byte)'M')
        {
            type = ".bmp";
            if (BinaryPrimitives.ReadUInt32LittleEndian(b[14..]) == 12) // the old OS/2 header has 16-bit sizes
                return Size(BinaryPrimitives.ReadUInt16LittleEndian(b[18..]), BinaryPrimitives.ReadUInt16LittleEndian(b[20..]), out width, out height);
            // A negative height means rows run top-down.
            long h = Math.Abs((long)BinaryPrimitives.ReadInt32LittleEndian(b[22..]));
            int w = BinaryPrimitives.ReadInt32LittleEndian(b[18..]);
            return w > 0 && Size((uint)w, (ulong)h, out width, out height);
        }
        if (b.Length >= 4 && b[0] == 0xFF && b[1] == 0xD8 && b[2] == 0xFF)
        {
            type = ".jpg";
            return JpegSize(b, out width, out height);
        }
        return false;
    }

    private static bool Size(ulong w, ulong h, out int width, out int height)
    {
        bool ok = w is > 0 and <= int.MaxValue && h is > 0 and <= int.MaxValue;
        width = ok ? (int)w : 0;
        height = ok ? (int)h : 0;
        return ok;
    }

    /// <summary>Walks the segments up to the first start-of-frame, which holds the size.</summary>
    private static bool JpegSize(ReadOnlySpan<byte> b, out int width, out int height)
    {
        width = height = 0;
        int i = 2;
        while (i + 4 <= b.Length)
        {
            if (b[i] != 0xFF) return false;
            byte marker = b[i + 1];
            if (marker == 0xFF) { i++; continue; } // fill byte
            if (marker is 0x01 or (>= 0xD0 and <= 0xD7)) { i += 2; continue; } // no length
            if (marker is 0xD9 or 0xDA) return false; // end of image or scan data before any frame
            int length = BinaryPrimitives.ReadUInt16BigEndian(b[(i + 2)..]);
            if (length < 2) return false;
            bool frame = marker is >= 0xC0 and <= 0xCF and not (0xC4 or 0xC8 or 0xCC);
            if (frame)
            {
                if (i + 9 > b.Length) return false;
                return Size(BinaryPrimitives.ReadUInt16BigEndian(b[(i + 7)..]), BinaryPrimitives.ReadUInt16BigEndian(b[(i + 5)..]), out width, out height);
            }
            i += 2 + length;
        }
        return false;
    }
}
