using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Threading.Tasks;
using Flickball.Platform.Audio;
using Flickball.Platform.Diagnostics;

namespace Flickball.Audio.Clips;

/// <summary>
/// Every clip of the game, synthesised at start-up from the recipes here (on several threads: the
/// recipes are independent). Clips are looked up by name; variants are numbered from 1.
/// </summary>
public sealed class ClipLibrary
{
    public const int KnockVariants = 4;
    public const int KickVariants = 3;
    public const int ClickVariants = 2;
    public const int WhooshVariants = 2;
    public const int SwellVariants = 3;

    private readonly Dictionary<string, AudioClip> _clips;

    private ClipLibrary(Dictionary<string, AudioClip> clips, TimeSpan synthesisTime)
    {
        _clips = clips;
        SynthesisTime = synthesisTime;
    }

    /// <summary>Wall-clock time the synthesis took.</summary>
    public TimeSpan SynthesisTime { get; }

    public IReadOnlyCollection<AudioClip> All => _clips.Values;

    public int Count => _clips.Count;

    public AudioClip this[string name] => _clips.TryGetValue(name, out var clip) ? clip : throw new KeyNotFoundException($"No clip named '{name}'.");

    /// <summary>The clips "{baseName} 1" to "{baseName} {count}".</summary>
    public AudioClip[] Variants(string baseName, int count)
    {
        var clips = new AudioClip[count];
        for (int i = 0; i < count; i++) clips[i] = this[$"{baseName} {i + 1}"];
        return clips;
    }

    /// <summary>
    /// The clips read back from <paramref name="cacheFile"/> when it holds this build's, otherwise
    /// synthesised and kept there for the next start.
    /// </summary>
    public static ClipLibrary LoadOrSynthesize(string cacheFile)
    {
        var watch = Stopwatch.StartNew();
        if (TryLoad(cacheFile, watch) is { } cached) return cached;
        var library = Synthesize();
        ClipCache.Save(cacheFile, library.All);
        SoundCache.ForgetOthers(cacheFile);
        // Read back as any later start would: the samples then live in the file, not in memory.
        return TryLoad(cacheFile, watch) ?? library;
    }

    /// <summary>The clips of <paramref name="cacheFile"/>; null when it is missing, or not this build's (a clip missing or doubled).</summary>
    private static ClipLibrary? TryLoad(string cacheFile, Stopwatch watch)
    {
        if (ClipCache.TryLoad(cacheFile) is not { } cached) return null;
        var byName = new Dictionary<string, AudioClip>(cached.Count, StringComparer.Ordinal);
        foreach (var clip in cached) byName.TryAdd(clip.Name, clip);
        return byName.Count == cached.Count && byName.Count == Recipes().Count + 3 ? new ClipLibrary(byName, watch.Elapsed) : null;
    }

    public static ClipLibrary Synthesize()
    {
        var recipes = Recipes();
        var clips = new AudioClip[recipes.Count + 3];
        float[] match = Array.Empty<float>(), bed = Array.Empty<float>();
        var watch = Stopwatch.StartNew();
        // The two long renders are shared by three loops, so they are made once, beside everything else.
        Parallel.Invoke(
            () => match = MusicClips.MatchSamples(),
            () => bed = CrowdClips.BedSamples(),
            () => Parallel.For(0, recipes.Count, i => clips[i] = recipes[i]()));
        clips[^3] = MusicClips.Match(match);
        clips[^2] = CrowdClips.Bed(bed);
        clips[^1] = MusicClips.MatchBackground(match, bed);
        watch.Stop();
        var byName = new Dictionary<string, AudioClip>(clips.Length, StringComparer.Ordinal);
        foreach (var clip in clips) byName.Add(clip.Name, clip);
        Log.Info($"Synthesised {clips.Length} sound clips in {watch.Elapsed.TotalMilliseconds:F0} ms.");
        return new ClipLibrary(byName, watch.Elapsed);
    }

    private static List<Func<AudioClip>> Recipes()
    {
        // The long ones come first, so they do not start last on a busy pool.
        var recipes = new List<Func<AudioClip>>
        {
            MusicClips.Menu,
            EventClips.Goal,
            CrowdClips.Cheer,
            CrowdClips.Reaction,
            EventClips.GoalHorn,
            EventClips.Whistle,
            EventClips.Fanfare,
            EventClips.Countdown,
            InterfaceClips.Tap,
            InterfaceClips.Buy,
            InterfaceClips.Equip,
            InterfaceClips.Reward,
        };
        for (int i = 0; i < SwellVariants; i++) { int v = i; recipes.Add(() => CrowdClips.Swell(v)); }
        for (int i = 0; i < KnockVariants; i++) { int v = i; recipes.Add(() => ContactClips.DiscKnock(v)); recipes.Add(() => ContactClips.WallKnock(v)); }
        for (int i = 0; i < KickVariants; i++) { int v = i; recipes.Add(() => ContactClips.BallKick(v)); }
        for (int i = 0; i < ClickVariants; i++) { int v = i; recipes.Add(() => InterfaceClips.ButtonClick(v)); }
        for (int i = 0; i < WhooshVariants; i++) { int v = i; recipes.Add(() => InterfaceClips.Whoosh(v)); }
        return recipes;
    }
}
