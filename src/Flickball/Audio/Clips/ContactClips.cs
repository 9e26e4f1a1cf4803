using Flickball.Platform.Audio;
using Flickball.Platform.Audio.Synthesis;

namespace Flickball.Audio.Clips;

/// <summary>Pitch contacts: woody disc-on-disc knocks, dull wall knocks and the brighter ball kick.</summary>
internal static class ContactClips
{
    /// <summary>A short woody knock: a few inharmonic partials around 700 Hz and a tiny click.</summary>
    public static AudioClip DiscKnock(int variant)
    {
        var noise = new Noise(100 + variant);
        float baseHz = 620f + 90f * variant + 40f * noise.Next();
        var buffer = ClipMaker.Buffer(0.16f);
        ClipMaker.AddPartial(buffer, 0, baseHz, 1f, 0.07f, baseHz * 0.97f);
        ClipMaker.AddPartial(buffer, 0, baseHz * 2.31f, 0.45f, 0.04f);
        ClipMaker.AddPartial(buffer, 0, baseHz * 3.87f, 0.2f, 0.025f);
        ClipMaker.AddNoiseBurst(buffer, 0, noise, BiquadFilter.BandPass(3200f, ClipMaker.SampleRate, 1.2f), 0.6f, 0.006f);
        return ClipMaker.Finish($"Disc Knock {variant + 1}", buffer);
    }

    /// <summary>A dull knock on the boards: a low thud falling in pitch under muffled noise.</summary>
    public static AudioClip WallKnock(int variant)
    {
        var noise = new Noise(200 + variant);
        float baseHz = 150f + 25f * variant;
        var buffer = ClipMaker.Buffer(0.22f);
        ClipMaker.AddPartial(buffer, 0, baseHz, 1f, 0.1f, baseHz * 0.7f);
        ClipMaker.AddPartial(buffer, 0, baseHz * 2.7f, 0.25f, 0.04f);
        ClipMaker.AddNoiseBurst(buffer, 0, noise, BiquadFilter.LowPass(900f, ClipMaker.SampleRate), 0.9f, 0.035f);
        return ClipMaker.Finish($"Wall Knock {variant + 1}", buffer);
    }

    /// <summary>The ball's kick: a thump with a bright snap on top.</summary>
    public static AudioClip BallKick(int variant)
    {
        var noise = new Noise(300 + variant);
        var buffer = ClipMaker.Buffer(0.18f);
        float thump = 210f + 30f * variant;
        ClipMaker.AddPartial(buffer, 0, thump, 1f, 0.06f, thump * 0.5f);
        ClipMaker.AddNoiseBurst(buffer, 0, noise, BiquadFilter.HighPass(2500f, ClipMaker.SampleRate), 0.8f, 0.018f);
        ClipMaker.AddPartial(buffer, 0, 1800f + 200f * variant, 0.25f, 0.02f);
        return ClipMaker.Finish($"Ball Kick {variant + 1}", buffer);
    }
}
