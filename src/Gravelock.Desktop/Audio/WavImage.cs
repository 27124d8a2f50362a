using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Gravelock.Engine.Audio;

namespace Gravelock.Desktop.Audio;

/// <summary>
/// A clip as a RIFF WAV file in native memory. raylib's music streams decode a file image in
/// place for as long as they play, so the image must not move and must outlive the streams.
/// </summary>
internal sealed unsafe class WavImage : IDisposable
{
    public const int HeaderBytes = 44;

    private byte* _data;

    /// <summary>The file image; valid until disposed.</summary>
    public byte* Data => _data;

    public int Size { get; }

    public ReadOnlySpan<byte> Bytes => new(_data, _data == null ? 0 : Size);

    public WavImage(AudioClip clip)
    {
        var samples = clip.Samples;
        int dataBytes = samples.Length * sizeof(short);
        Size = HeaderBytes + dataBytes;
        _data = (byte*)NativeMemory.Alloc((nuint)Size);
        var span = new Span<byte>(_data, Size);
        int blockAlign = clip.Channels * sizeof(short);
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], Size - 8);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1); // integer PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        var data = span[HeaderBytes..];
        for (int i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(data[(i * 2)..], samples[i]);
    }

    public void Dispose()
    {
        if (_data == null) return;
        NativeMemory.Free(_data);
        _data = null;
    }
}
