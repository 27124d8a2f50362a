/*
 * Builds a WavImage from a short clip and reads its bytes back field by field at the fixed offsets
 * of a canonical WAV header. It runs once for mono and once for stereo, because the byte rate and
 * block size depend on the channel count.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;
using Gravelock.Desktop.Audio;
using Gravelock.Engine.Audio;

namespace Gravelock.Tests.Audio;

/// <summary>The WAV image the window's music streams decode: a header a decoder accepts and the clip's samples.</summary>
public class WavImageTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_image_is_a_16_bit_pcm_wav_of_the_clip(int channels)
    {
        // The two extremes and the values around zero would expose scaling, clipping or a lost
        // sign. Six samples also divide evenly into three stereo frames.
        var samples = new short[] { 0, 1, -1, short.MaxValue, short.MinValue, 1234 };
        var clip = AudioClip.FromShorts("c", samples, 22050, channels);

        using var image = new WavImage(clip);
        var wav = image.Bytes;
        int size = image.Size;
        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav[..4]));
        // The RIFF length leaves out the eight bytes of the tag and the length field itself.
        Assert.Equal(size - 8, BinaryPrimitives.ReadInt32LittleEndian(wav[4..]));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(wav[8..16]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav[20..]));
        Assert.Equal(channels, BinaryPrimitives.ReadInt16LittleEndian(wav[22..]));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav[24..]));
        // Bytes per second are rate times two bytes times channels: 44100 for mono and 88200 for
        // stereo.
        Assert.Equal(22050 * 2 * channels, BinaryPrimitives.ReadInt32LittleEndian(wav[28..]));
        Assert.Equal(2 * channels, BinaryPrimitives.ReadInt16LittleEndian(wav[32..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav[34..]));
        Assert.Equal("data", Encoding.ASCII.GetString(wav[36..40]));
        Assert.Equal(samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(wav[40..]));
        // The slice runs to the end of the image, so extra bytes after the samples would fail the
        // comparison too.
        Assert.Equal(samples, MemoryMarshal.Cast<byte, short>(wav[WavImage.HeaderBytes..]).ToArray());
    }
}
