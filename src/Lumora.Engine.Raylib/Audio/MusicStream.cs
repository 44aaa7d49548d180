/*
 * Wraps one Raylib music stream together with the native copy of the file it decodes from. Load
 * makes the copy and passes it to the instance, which owns it from then on. While the tune plays,
 * Update has to be called regularly to refill the stream's buffers, and Dispose ends both stream
 * and copy.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Lumora.Engine.Raylib.Audio;

/// <summary>
/// A streamed music clip. Raylib decodes it from memory while it plays, so the file bytes live in unmanaged
/// memory until the stream is unloaded.
/// </summary>
internal sealed unsafe class MusicStream : IDisposable
{
    private readonly byte* data;
    private Music music;
    private bool unloaded;

    private MusicStream(byte* data, Music music)
    {
        this.data = data;
        this.music = music;
    }

    public bool IsPlaying => RL.IsMusicStreamPlaying(music);

    public static MusicStream? Load(string extension, byte[] file, bool loop)
    {
        var data = (byte*)NativeMemory.Alloc((nuint)file.Length);
        file.CopyTo(new Span<byte>(data, file.Length));
        var kind = Marshal.StringToCoTaskMemUTF8(extension);
        Music music;
        try
        {
            music = RL.LoadMusicStreamFromMemory((sbyte*)kind, data, file.Length);
        }
        finally
        {
            Marshal.FreeCoTaskMem(kind);
        }
        // No instance will own the copy after a failed load, so it is freed here.
        if (!RL.IsMusicValid(music))
        {
            NativeMemory.Free(data);
            return null;
        }
        music.Looping = loop;
        return new MusicStream(data, music);
    }

    public void Play() => RL.PlayMusicStream(music);

    public void Update() => RL.UpdateMusicStream(music);

    public void SetVolume(float volume) => RL.SetMusicVolume(music, volume);

    public void Dispose()
    {
        // A second call must not free the same memory again.
        if (unloaded) return;
        unloaded = true;
        // The stream goes first, because its decoder still points into the data.
        RL.UnloadMusicStream(music);
        NativeMemory.Free(data);
    }
}
