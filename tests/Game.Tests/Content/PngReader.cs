/*
 * Decodes a PNG into a texture for comparison with what was encoded. Read walks the chunks, takes
 * the size from IHDR and gathers the IDAT data, then inflates it and copies the rows without their
 * filter bytes. A wrong signature or a filtered row fails the calling test through an assertion.
 */
using System.IO.Compression;
using ParasolRun.Engine;

namespace ParasolRun.Game.Tests.Content;

/// <summary>Reads back the PNGs the encoder writes (8-bit RGBA, unfiltered rows), to check them.</summary>
static class PngReader
{
    public static Texture Read(byte[] png)
    {
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        int at = 8, width = 0, height = 0;
        using var idat = new MemoryStream();
        while (at < png.Length)
        {
            int len = BigEndian(png, at);
            string type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            if (type == "IHDR") { width = BigEndian(png, at + 8); height = BigEndian(png, at + 12); }
            // The data is joined before inflating, because PNG allows one zlib stream to be split
            // over several IDAT chunks.
            if (type == "IDAT") idat.Write(png, at + 8, len);
            at += 12 + len;
        }
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var rows = raw.ToArray();
        var pixels = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            // Each row starts with a filter byte, where 0 means unfiltered. With a width of 3 a
            // row takes 13 bytes, so row 1 has its filter at 13 and its pixels from 14.
            Assert.Equal(0, rows[y * (width * 4 + 1)]);
            Array.Copy(rows, y * (width * 4 + 1) + 1, pixels, y * width * 4, width * 4);
        }
        return new Texture("read", width, height, pixels);
    }

    static int BigEndian(byte[] b, int at) => (b[at] << 24) | (b[at + 1] << 16) | (b[at + 2] << 8) | b[at + 3];
}
