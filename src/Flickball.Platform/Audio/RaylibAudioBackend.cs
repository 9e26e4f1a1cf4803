using System.Runtime.InteropServices;
using Flickball.Platform.Audio.Synthesis;
using Raylib_cs;

namespace Flickball.Platform.Audio;

/// <summary>
/// Sound through Raylib's audio device. A loaded clip is kept as WAV bytes in native memory. The first time it
/// plays once it becomes a Raylib sound (converted to the device's format, some four times the bytes), and its
/// WAV bytes go; each one-off voice plays on an alias of that sound, kept for reuse. Looping voices are music
/// streams read from the WAV bytes, so the loop point is seamless and a looping clip is never converted whole.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    private readonly Dictionary<AudioClip, LoadedClip> _clips = new();
    private readonly Dictionary<int, PlayingVoice> _voices = new();
    private readonly List<int> _streaming = new();
    private int _nextVoice;
    private bool _disposed;

    /// <summary>Use <see cref="AudioDevice.Open"/>: it only makes this backend when the device is ready.</summary>
    internal RaylibAudioBackend()
    {
    }

    public string Name => "raylib";

    public void Load(AudioClip clip)
    {
        if (_clips.ContainsKey(clip)) return;
        var loaded = new LoadedClip();
        loaded.KeepWav(clip);
        _clips[clip] = loaded;
    }

    public void Unload(AudioClip clip)
    {
        if (!_clips.ContainsKey(clip)) return;
        foreach (var handle in _voices.Keys.ToArray())
        {
            if (_voices[handle].Clip == clip) Stop(handle);
        }
        if (!_clips.Remove(clip, out var loaded)) return;
        foreach (var alias in loaded.FreeAliases) Raylib.UnloadSoundAlias(alias);
        if (loaded.HasSound) Raylib.UnloadSound(loaded.Sound);
        loaded.FreeWav();
    }

    public int Start(AudioClip clip, float gain, float pitch, bool loop)
    {
        if (!_clips.TryGetValue(clip, out var loaded))
        {
            Load(clip);
            loaded = _clips[clip];
        }
        int handle = ++_nextVoice;
        PlayingVoice voice;
        if (loop)
        {
            // Music streams read the WAV bytes as they play; a clip played once before gave them up and makes them again.
            if (loaded.WavBytes == null) loaded.KeepWav(clip);
            Music music;
            fixed (byte* fileType = ".wav\0"u8) music = Raylib.LoadMusicStreamFromMemory((sbyte*)fileType, loaded.WavBytes, loaded.WavLength);
            music.Looping = true;
            Raylib.SetMusicVolume(music, gain);
            Raylib.SetMusicPitch(music, pitch);
            Raylib.PlayMusicStream(music);
            voice = new PlayingVoice(clip, default, music, true);
            _streaming.Add(handle);
        }
        else
        {
            if (!loaded.HasSound)
            {
                loaded.MakeSound();
                if (!IsStreaming(clip)) loaded.FreeWav();
            }
            var alias = loaded.FreeAliases.Count > 0 ? loaded.FreeAliases.Pop() : Raylib.LoadSoundAlias(loaded.Sound);
            Raylib.SetSoundVolume(alias, gain);
            Raylib.SetSoundPitch(alias, pitch);
            Raylib.PlaySound(alias);
            voice = new PlayingVoice(clip, alias, default, false);
        }
        _voices[handle] = voice;
        return handle;
    }

    public void SetGain(int voice, float gain)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        if (v.IsMusic) Raylib.SetMusicVolume(v.Music, gain); else Raylib.SetSoundVolume(v.Alias, gain);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        if (v.IsMusic) Raylib.SetMusicPitch(v.Music, pitch); else Raylib.SetSoundPitch(v.Alias, pitch);
    }

    public void Pause(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        if (v.IsMusic) Raylib.PauseMusicStream(v.Music); else Raylib.PauseSound(v.Alias);
    }

    public void Resume(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        if (v.IsMusic) Raylib.ResumeMusicStream(v.Music); else Raylib.ResumeSound(v.Alias);
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        if (v.IsMusic) _streaming.Remove(voice);
        StopVoice(v, _clips.GetValueOrDefault(v.Clip));
    }

    public void Update()
    {
        for (int i = 0; i < _streaming.Count; i++)
        {
            if (_voices.TryGetValue(_streaming[i], out var v)) Raylib.UpdateMusicStream(v.Music);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var handle in _voices.Keys.ToArray()) Stop(handle);
        foreach (var clip in _clips.Keys.ToArray()) Unload(clip);
        Raylib.CloseAudioDevice();
    }

    private bool IsStreaming(AudioClip clip)
    {
        foreach (int handle in _streaming)
        {
            if (_voices.TryGetValue(handle, out var voice) && voice.Clip == clip) return true;
        }
        return false;
    }

    private static void StopVoice(PlayingVoice voice, LoadedClip? loaded)
    {
        if (voice.IsMusic)
        {
            Raylib.StopMusicStream(voice.Music);
            Raylib.UnloadMusicStream(voice.Music);
        }
        else
        {
            Raylib.StopSound(voice.Alias);
            if (loaded != null) loaded.FreeAliases.Push(voice.Alias);
            else Raylib.UnloadSoundAlias(voice.Alias);
        }
    }

    /// <summary>What the device holds of a clip: its WAV bytes (for streams, and to make the sound from), its sound once played once.</summary>
    private sealed class LoadedClip
    {
        public Sound Sound;
        public bool HasSound;
        public byte* WavBytes;
        public int WavLength;
        public readonly Stack<Sound> FreeAliases = new();

        public void KeepWav(AudioClip clip)
        {
            byte[] wav = WavWriter.ToBytes(clip);
            // The device has its own copy from here on; a clip from the sound cache reads its samples again if asked.
            clip.ReleaseSamples();
            // Music streams read the bytes as they play, so they must stay put while the clip is loaded.
            WavBytes = (byte*)NativeMemory.Alloc((nuint)wav.Length);
            WavLength = wav.Length;
            wav.CopyTo(new Span<byte>(WavBytes, wav.Length));
        }

        /// <summary>Converts the clip for one-off voices, from its WAV bytes.</summary>
        public void MakeSound()
        {
            fixed (byte* fileType = ".wav\0"u8)
            {
                var wave = Raylib.LoadWaveFromMemory((sbyte*)fileType, WavBytes, WavLength);
                Sound = Raylib.LoadSoundFromWave(wave);
                Raylib.UnloadWave(wave);
            }
            HasSound = true;
        }

        public void FreeWav()
        {
            if (WavBytes == null) return;
            NativeMemory.Free(WavBytes);
            WavBytes = null;
            WavLength = 0;
        }
    }

    private readonly record struct PlayingVoice(AudioClip Clip, Sound Alias, Music Music, bool IsMusic);
}
