using System;
using Flickball.Application.Game;
using Flickball.Platform.Scene;

namespace Flickball.Audio;

/// <summary>Switches between the menu and match soundscapes and plays the sounds the match states ask for.</summary>
public sealed class MatchSounds : Component, IMusicSwitch
{
    public MatchSound? menuMusic;
    public MatchSound? matchBackground;
    public MatchSound? matchStart;
    public MatchSound? goal;
    public MatchSound? foul;
    public MatchSound? reaction;
    public SoundScatterer[] scatterers = Array.Empty<SoundScatterer>();

    /// <summary>Menu music on; the match background, start, goal and foul sounds and the crowd off.</summary>
    public void SetAsMenu()
    {
        menuMusic?.Play();
        matchBackground?.Stop();
        matchStart?.Stop();
        goal?.Stop();
        foul?.Stop();
        foreach (var scatterer in scatterers) scatterer.Deactivate();
    }

    /// <summary>Menu music off; the match background and start sound on; the crowd on.</summary>
    public void SetAsMatch()
    {
        menuMusic?.Stop();
        matchBackground?.Play();
        matchStart?.Play();
        foreach (var scatterer in scatterers) scatterer.Activate();
    }

    public void PlayGoal() => goal?.Play();

    public void PlayFoul() => foul?.Play();

    /// <summary>The match-start sound again, and the crowd fades out.</summary>
    public void PlayWin()
    {
        matchStart?.Play();
        FadeOutCrowd();
    }

    /// <summary>The foul sound, and the crowd fades out.</summary>
    public void PlayLose()
    {
        foul?.Play();
        FadeOutCrowd();
    }

    public void PlayReaction() => reaction?.Play();

    private void FadeOutCrowd()
    {
        foreach (var scatterer in scatterers) scatterer.EarlyStop();
    }
}
