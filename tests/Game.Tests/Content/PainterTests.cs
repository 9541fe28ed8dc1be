/*
 * Tests the painter from geometry to file: distances to shapes, filling, blending, clipping,
 * mirroring and cropping, and at the end the encoded PNG. The distance table names shapes that
 * Make builds, so each name in one needs its case in the other. The PNG test computes checksums
 * with its own Crc32, so the encoder is not checked against itself, and then decodes the file with
 * PngReader.
 */
using System.Numerics;
using ParasolRun.Engine;
using ParasolRun.Game.Content.Art;

namespace ParasolRun.Game.Tests.Content;

public class PainterTests
{
    /// <summary>
    /// Each row is a shape, a point and the expected distance: negative inside, zero on the edge,
    /// positive outside. For the circle, (30, 16) is 14 from the centre, less the radius 10, which
    /// gives 4.
    /// </summary>
    public static TheoryData<string, float, float, float> Distances => new()
    {
        { "circle", 16, 16, -10 }, { "circle", 30, 16, 4 }, { "circle", 26, 16, 0 },
        { "ellipse", 28, 16, 0 }, { "ellipse", 16, 10, 0 }, { "ellipse", 16, 16, -6 },
        { "rounded", 16, 16, -8 }, { "rounded", 30, 16, 6 }, { "rounded", 4, 4, 5.657f },
        { "triangle", 16, 20, -4 }, { "triangle", 16, 30, 6 },
        { "line", 16, 19, 1 }, { "line", 30, 16, 2 },
        { "union", 8, 16, -2 }, { "union", 24, 16, -2 },
        { "cut", 16, 16, 10 }, { "cut", 4, 16, -2 }, { "cut", 2, 16, 0 },
        { "turned", 16, 6, -2 }, { "turned", 4, 16, 10 },
    };

    /// <summary>
    /// The line is 4 wide, so its edge is 2 from its axis: (16, 19) gives 3 - 2 = 1, and (30, 16)
    /// gives 4 - 2 = 2 beyond its end. The rounded case has sharp corners here, since (4, 4) is the
    /// full diagonal 5.657 from (8, 8). The turned bar spans x 14 to 18 and y 4 to 28 after its
    /// rotation, so (4, 16) is 10 away.
    /// </summary>
    static Shape Make(string kind) => kind switch
    {
        "circle" => Shape.Circle(16, 16, 10),
        "ellipse" => Shape.Ellipse(16, 16, 12, 6),
        "rounded" => Shape.Rect(8, 8, 16, 16, 0),
        "triangle" => Shape.Polygon(new(6, 24), new(26, 24), new(16, 4)),
        "line" => Shape.Line(6, 16, 26, 16, 4),
        "union" => Shape.Circle(8, 16, 2).Union(Shape.Circle(24, 16, 2)),
        "cut" => Shape.Circle(16, 16, 14).Subtract(Shape.Circle(16, 16, 10)),
        "turned" => Shape.Rect(4, 14, 24, 4).Rotate(90, 16, 16),
        _ => throw new ArgumentException(kind),
    };

    [Theory]
    [MemberData(nameof(Distances))]
    public void Shapes_measure_signed_distance_in_pixels(string kind, float x, float y, float expected)
    {
        Assert.Equal(expected, Make(kind).Distance(x, y), 0.05f);
    }

    [Fact]
    public void Filled_circle_covers_its_area_with_a_soft_one_pixel_edge()
    {
        var c = new Picture(32, 32);
        c.Fill(Shape.Circle(16, 16, 10), Color.White);
        // The sum of all alphas estimates the painted area, with edge pixels counted in part. It
        // must be within 1 percent of pi * 100, about 314.
        float covered = 0;
        bool soft = false;
        for (int y = 0; y < 32; y++)
            for (int x = 0; x < 32; x++)
            {
                float a = c[x, y].A;
                covered += a;
                soft |= a is > 0.1f and < 0.9f;
            }
        Assert.Equal(MathF.PI * 100, covered, MathF.PI * 100 * 0.01f);
        Assert.True(soft, "the edge has no anti-aliasing");
        Assert.Equal(1f, c[16, 16].A);
        Assert.Equal(0f, c[16, 28].A);
    }

    [Fact]
    public void Translucent_paint_keeps_its_colour_on_clear_and_mixes_over_colour()
    {
        var c = new Picture(2, 1);
        // Only the right pixel gets blue, so the red paint that follows meets a clear pixel and an
        // opaque one in the same fill.
        c.Fill(Shape.Rect(1, 0, 1, 1), new Color(0, 0, 1));
        c.Fill(Shape.Rect(0, 0, 2, 1), new Color(1, 0, 0, 0.5f));
        var onClear = c[0, 0];
        var onBlue = c[1, 0];
        Assert.Equal(new Color(1, 0, 0, 0.5f), onClear); // not darkened towards black
        Assert.Equal(0.5f, onBlue.R, 0.001f);
        Assert.Equal(0.5f, onBlue.B, 0.001f);
        Assert.Equal(1f, onBlue.A, 0.001f);
    }

    [Fact]
    public void Clip_limits_painting_to_its_shape()
    {
        var c = new Picture(20, 10) { Clip = Shape.Rect(0, 0, 10, 10) };
        c.Fill(Shape.Rect(0, 0, 20, 10), Color.White);
        Assert.Equal(1f, c[5, 5].A);
        Assert.Equal(0f, c[15, 5].A);
    }

    [Fact]
    public void Mirror_and_crop_move_pixels_where_expected()
    {
        var c = new Picture(4, 2);
        c.Fill(Shape.Rect(0, 0, 1, 1), Color.White);
        // In a picture 4 wide column 0 moves to column 3. The second call and the crop still
        // expect the unmirrored source, so MirroredX must leave the picture as it was.
        Assert.Equal(1f, c.MirroredX()[3, 0].A);
        Assert.Equal(0f, c.MirroredX()[0, 0].A);
        var part = c.Crop(0, 0, 2, 1);
        Assert.Equal((2, 1), (part.Width, part.Height));
        Assert.Equal(1f, part[0, 0].A);
    }

    [Fact]
    public void Png_chunks_carry_valid_checksums()
    {
        var t = new Texture("t", 3, 2);
        t.SetPixel(1, 1, Color.Magenta);
        var png = PngEncoder.Encode(t);
        // Chunks start after the 8 signature bytes. Each has a 4-byte length, a 4-byte type, its
        // data and a 4-byte checksum, hence 12 + len per step; a header chunk with 13 data bytes
        // leads from 8 to 33.
        int at = 8;
        while (at < png.Length)
        {
            int len = (png[at] << 24) | (png[at + 1] << 16) | (png[at + 2] << 8) | png[at + 3];
            uint stored = (uint)((png[at + 8 + len] << 24) | (png[at + 9 + len] << 16) | (png[at + 10 + len] << 8) | png[at + 11 + len]);
            // The checksum covers the type and the data but not the length field.
            Assert.Equal(Crc32(png.AsSpan(at + 4, len + 4)), stored);
            at += 12 + len;
        }
        Assert.Equal(t.Pixels, PngReader.Read(png).Pixels);
    }

    /// <summary>
    /// The standard CRC-32 of PNG, worked out bit by bit without a table: it starts with all bits
    /// set and is inverted at the end.
    /// </summary>
    static uint Crc32(ReadOnlySpan<byte> data)
    {
        uint crc = 0xFFFFFFFF;
        foreach (var b in data)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320 : crc >> 1;
        }
        return ~crc;
    }
}
