namespace Flickball.Platform.Audio;

/// <summary>One sounding (or waiting) copy of a clip on a source; the timing the audio system keeps for it.</summary>
internal struct Voice
{
    public AudioClip? Clip;

    /// <summary>The backend's handle once started; 0 while waiting for its delay.</summary>
    public int Handle;

    /// <summary>Seconds into the clip.</summary>
    public double Position;

    /// <summary>Real seconds left before it starts.</summary>
    public float Delay;

    /// <summary>Gain on top of the source's volume (one-shots' volume scale).</summary>
    public float Scale;

    public bool Loop;

    public bool Active;

    /// <summary>The frame it was started or scheduled in: that frame's time is not counted against it.</summary>
    public int Frame;
}
