using System;
using System.Numerics;
using Flickball.Platform.Audio;
using Flickball.Platform.Random;
using Flickball.Platform.Scene;
using Flickball.Platform.Time;

namespace Flickball.Gameplay.Entities;

/// <summary>
/// The contact sound of a disc or the ball. The strength of a contact (its squared relative speed) sets
/// volume and pitch between two bounds, both a little randomised, and the player refuses to sound again
/// within its wait time. It sits on its own child object, inactive while silent.
/// </summary>
public sealed class EntityHitSound : Component
{
    public AudioSource source;
    public AudioClip? clip;

    /// <summary>Volume at the weakest (x) and strongest (y) counted contact, 0..1.</summary>
    public Vector2 volumeBoundaries = new(1f, 1f);

    /// <summary>Half-width of the random volume offset (typical 0.03).</summary>
    public float volumeRandomness;

    /// <summary>Pitch at the weakest (x) and strongest (y) counted contact (1 = as made).</summary>
    public Vector2 pitchBoundaries = new(1f, 1f);

    /// <summary>Half-width of the random pitch offset (typical 0.05).</summary>
    public float pitchRandomness;

    /// <summary>Seconds between two plays at least (typical 0.06).</summary>
    public float waitTime;

    /// <summary>Squared speed, (units/s)², below which a contact is silent; also the weak end of the mapping (typical 0.5).</summary>
    public float minMagnitude;

    /// <summary>Squared speed of the strong end of the mapping (typical 200).</summary>
    public float maxMagnitude;

    private float _timer;

    public EntityHitSound(AudioSource source) => this.source = source;

    /// <summary>Volume and pitch of the last play, as given to the source.</summary>
    public float LastVolume { get; private set; }
    public float LastPitch { get; private set; }

    /// <summary>Number of contacts that sounded (for tests and the debug panel).</summary>
    public int PlayCount { get; private set; }

    public void Play(float magnitude)
    {
        if (magnitude < minMagnitude || _timer > 0f) return;
        SceneObject.SetActive(true);
        float t = maxMagnitude == minMagnitude ? 0f : Math.Clamp((magnitude - minMagnitude) / (maxMagnitude - minMagnitude), 0f, 1f);
        float volumeOffset = SharedRandom.Range(-volumeRandomness, volumeRandomness);
        float pitchOffset = SharedRandom.Range(-pitchRandomness, pitchRandomness);
        LastVolume = volumeBoundaries.X + t * (volumeBoundaries.Y - volumeBoundaries.X) + volumeOffset;
        LastPitch = pitchBoundaries.X + t * (pitchBoundaries.Y - pitchBoundaries.X) + pitchOffset;
        source.Pitch = LastPitch;
        source.PlayOneShot(clip, LastVolume);
        PlayCount++;
        _timer = waitTime;
    }

    public bool IsPlaying() => source.IsPlaying;

    protected override void OnCreate() => SceneObject.SetActive(false);

    protected override void OnUpdate()
    {
        if (_timer > 0f) _timer -= GameTime.DeltaTime;
        else if (!source.IsPlaying) SceneObject.SetActive(false);
    }
}
