using ParasolRun.Desktop;

namespace ParasolRun.Game.Tests.Desktop;

public class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1, 2)]
    [InlineData(1024, 1024, 11, 2 * (1024 * 1024 + 512 * 512 + 256 * 256 + 128 * 128 + 64 * 64 + 32 * 32 + 16 * 16 + 8 * 8 + 4 * 4 + 2 * 2 + 1))]
    [InlineData(1024, 512, 11, 2 * (1024 * 512 + 512 * 256 + 256 * 128 + 128 * 64 + 64 * 32 + 32 * 16 + 16 * 8 + 8 * 4 + 4 * 2 + 2 * 1 + 1))]
    [InlineData(4, 1, 3, 2 * (4 + 2 + 1))]
    public void Levels_go_down_to_one_pixel_on_the_longer_side(int width, int height, int levels, int bytes)
    {
        Assert.Equal(levels, MipChain.LevelCount(width, height));
        Assert.Equal(bytes, MipChain.TotalBytes(width, height, channels: 2));
    }

    // one channel: the display's filter halves each row's pair and then the rows, each rounded up,
    // which is not the rounded mean of four (0, 0, 0, 1 gives 1, not 0)
    [Theory]
    [InlineData(new byte[] { 0, 0, 0, 1 }, 1)]
    [InlineData(new byte[] { 0, 1, 0, 0 }, 1)]
    [InlineData(new byte[] { 10, 20, 30, 40 }, 25)]
    [InlineData(new byte[] { 255, 255, 255, 255 }, 255)]
    [InlineData(new byte[] { 0, 0, 0, 0 }, 0)]
    public void A_two_by_two_picture_averages_as_the_display_would(byte[] pixels, byte expected)
    {
        var chain = new byte[MipChain.TotalBytes(2, 2, 1)];
        pixels.CopyTo(chain, 0);
        MipChain.Fill(chain, 2, 2, 1);
        Assert.Equal(expected, chain[^1]);
    }

    [Fact]
    public void Every_level_is_made_from_the_one_before_channel_by_channel()
    {
        // 4x2, two channels: grey rises to the right, alpha is opaque on the left half only
        byte[] first =
        [
            0, 255, 40, 255, 80, 0, 120, 0,
            0, 255, 40, 255, 80, 0, 120, 0,
        ];
        var chain = new byte[MipChain.TotalBytes(4, 2, 2)];
        first.CopyTo(chain, 0);
        MipChain.Fill(chain, 4, 2, 2);
        Assert.Equal(first, chain[..16]);
        Assert.Equal(new byte[] { 20, 255, 100, 0 }, chain[16..20]); // 2x1
        Assert.Equal(new byte[] { 60, 128 }, chain[20..22]); // 1x1
    }

    [Fact]
    public void A_one_pixel_wide_column_halves_downwards_only()
    {
        var chain = new byte[MipChain.TotalBytes(1, 4, 1)];
        new byte[] { 0, 100, 200, 250 }.CopyTo(chain, 0);
        MipChain.Fill(chain, 1, 4, 1);
        Assert.Equal(new byte[] { 0, 100, 200, 250, 50, 225, 138 }, chain);
    }
}
