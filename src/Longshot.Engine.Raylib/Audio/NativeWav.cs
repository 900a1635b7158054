using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Longshot.Engine.Audio;

namespace Longshot.Engine.Raylib.Audio;

/// <summary>
/// A clip as a WAV file in native memory. Raylib's music streams read straight from the buffer they were
/// opened on, so it must stay put (and alive) for as long as any stream over it exists.
/// </summary>
internal readonly unsafe struct NativeWav
{
    private const int HeaderSize = 44;

    public NativeWav(AudioClip clip)
    {
        var pcm = clip.Pcm;
        Size = HeaderSize + pcm.Length * sizeof(short);
        Data = (byte*)NativeMemory.Alloc((nuint)Size);
        var file = new Span<byte>(Data, Size);
        "RIFF"u8.CopyTo(file);
        BinaryPrimitives.WriteInt32LittleEndian(file[4..], Size - 8);
        "WAVE"u8.CopyTo(file[8..]);
        "fmt "u8.CopyTo(file[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(file[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(file[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(file[22..], (short)clip.channels);
        BinaryPrimitives.WriteInt32LittleEndian(file[24..], clip.frequency);
        BinaryPrimitives.WriteInt32LittleEndian(file[28..], clip.frequency * clip.channels * sizeof(short));
        BinaryPrimitives.WriteInt16LittleEndian(file[32..], (short)(clip.channels * sizeof(short)));
        BinaryPrimitives.WriteInt16LittleEndian(file[34..], 16);
        "data"u8.CopyTo(file[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(file[40..], pcm.Length * sizeof(short));
        var samples = file[HeaderSize..];
        for (var i = 0; i < pcm.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(samples[(i * 2)..], pcm[i]);
    }

    public byte* Data { get; }

    public int Size { get; }

    public void Free() => NativeMemory.Free(Data);
}
