using System.Collections.Generic;
using System.Numerics;
using Flickball.Audio.Clips;
using Flickball.Platform.Audio;

namespace Flickball.Audio;

/// <summary>
/// The catalogue of the game's sounds, made from the synthesised clips: the pooled effects as
/// <see cref="SoundData"/> (hand them to <see cref="SoundManager.PlaySound"/> or a button), the
/// contact sounds for the hit-sound players, and the clips of the match sounds.
/// </summary>
public sealed class GameSounds
{
    public GameSounds(ClipLibrary clips)
    {
        Clips = clips;
        float fx = MixLevels.Effects;
        ButtonClick = Effect(clips.Variants("Click", ClipLibrary.ClickVariants), fx * 0.8f, fx, 0.96f, 1.04f);
        Tap = Effect(new[] { clips["Tap"] }, fx, fx, 0.98f, 1.02f);
        Buy = Effect(new[] { clips["Buy"] }, fx, fx, 1f, 1f);
        Equip = Effect(new[] { clips["Equip"] }, fx, fx, 1f, 1f);
        Reward = Effect(new[] { clips["Reward"] }, fx, fx, 1f, 1f);
        DiscMove = Effect(clips.Variants("Whoosh", ClipLibrary.WhooshVariants), fx * 0.6f, fx * 0.8f, 0.92f, 1.08f);
        DiscHit = Effect(clips.Variants("Disc Knock", ClipLibrary.KnockVariants), fx * 0.25f, fx * 1.2f, 0.9f, 1.1f);
        WallHit = Effect(clips.Variants("Wall Knock", ClipLibrary.KnockVariants), fx * 0.25f, fx * 1.2f, 0.9f, 1.05f);
        BallHit = Effect(clips.Variants("Ball Kick", ClipLibrary.KickVariants), fx * 0.3f, fx * 1.2f, 0.95f, 1.15f);

        MenuMusic = clips["Menu Music"];
        MatchBackground = clips["Match Background"];
        MatchStart = clips["Fanfare"];
        Goal = clips["Goal"];
        Foul = clips["Whistle"];
        Reaction = clips["Crowd Reaction"];
        Countdown = clips["Countdown"];
        CrowdBed = clips["Crowd Bed"];
        CrowdSwells = clips.Variants("Crowd Swell", ClipLibrary.SwellVariants);
    }

    public ClipLibrary Clips { get; }

    /// <summary>Default click of every button.</summary>
    public SoundData ButtonClick { get; }

    /// <summary>The start screen's tap and the match's tap-to-play.</summary>
    public SoundData Tap { get; }

    /// <summary>Click sound of shop items that are bought.</summary>
    public SoundData Buy { get; }

    /// <summary>Click sound of shop items that are equipped.</summary>
    public SoundData Equip { get; }

    /// <summary>A pack's reward revealed.</summary>
    public SoundData Reward { get; }

    /// <summary>A disc spawning or thrown into place.</summary>
    public SoundData DiscMove { get; }

    /// <summary>
    /// Disc-on-disc contacts: the knock variants, with <c>volume</c> as the suggested volume at the
    /// weakest (x) and strongest (y) contact and <c>pitch</c> likewise. For a hit-sound player pick a clip.
    /// </summary>
    public SoundData DiscHit { get; }

    /// <summary>Disc-on-wall contacts, laid out like <see cref="DiscHit"/>.</summary>
    public SoundData WallHit { get; }

    /// <summary>The ball's contacts, laid out like <see cref="DiscHit"/>.</summary>
    public SoundData BallHit { get; }

    /// <summary>Loops.</summary>
    public AudioClip MenuMusic { get; }
    public AudioClip MatchBackground { get; }

    /// <summary>The match start, also played for a win.</summary>
    public AudioClip MatchStart { get; }
    public AudioClip Win => MatchStart;

    public AudioClip Goal { get; }

    /// <summary>The whistle, also played for a loss.</summary>
    public AudioClip Foul { get; }
    public AudioClip Lose => Foul;

    public AudioClip Reaction { get; }

    /// <summary>The match clock's and the turn clock's warning.</summary>
    public AudioClip Countdown { get; }

    /// <summary>The murmur loop on its own (the match background already carries it).</summary>
    public AudioClip CrowdBed { get; }

    /// <summary>The scatterers' clips.</summary>
    public AudioClip[] CrowdSwells { get; }

    /// <summary>Every pooled effect, for preloading and galleries.</summary>
    public IEnumerable<SoundData> Effects => new[] { ButtonClick, Tap, Buy, Equip, Reward, DiscMove, DiscHit, WallHit, BallHit };

    public static GameSounds Synthesize() => new(ClipLibrary.Synthesize());

    /// <summary>The game's sounds, read from the user's cache folder when this build made them before (see <see cref="SoundCache"/>).</summary>
    public static GameSounds Load() => new(ClipLibrary.LoadOrSynthesize(SoundCache.File()));

    private static SoundData Effect(AudioClip[] clips, float minVolume, float maxVolume, float minPitch, float maxPitch) => new()
    {
        audioClips = clips,
        volume = new Vector2(minVolume, System.MathF.Min(1f, maxVolume)),
        pitch = new Vector2(minPitch, maxPitch),
    };
}
