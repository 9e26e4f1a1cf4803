/*
 * Checks when match sounds switch on and off, first for a single MatchSound and then for the
 * MatchSounds set. Silent clips of known length and fixed frame times make each end predictable.
 * Play and Stop act at once, while a one-shot's own end is only noticed in a frame, which also
 * deactivates its scene object.
 */
using Flickball.Audio;
using Flickball.Platform.Audio;

namespace Flickball.Tests.Audio;

public class MatchSoundTests
{
    private static MatchSound Sound(AudioTestScene audio, string name, float seconds, bool loop = false) =>
        AudioBuilder.CreateMatchSound(audio.Scene, audio.Scene.CreateObject("Sounds"), name, AudioTestScene.Clip(name, seconds), 1f, audio.Sfx, loop);

    [Fact]
    public void AOneShotTurnsOffOnTheFirstFrameItsTimerIsBelowZero()
    {
        var audio = new AudioTestScene();
        var sound = Sound(audio, "Goal", 1f);
        Assert.Equal(1f, sound.Duration);
        sound.Play();
        // Quarter-second frames: 1 → 0.75 → 0.5 → 0.25 → 0 → −0.25, found below 0 on the sixth.
        audio.Frames(5, 0.25f);
        // The fifth frame finds exactly 0, which is not below zero, so the sound stays on. 0.25 is
        // exact in binary, so no rounding shifts the count.
        Assert.True(sound.IsPlaying);
        Assert.True(sound.SceneObject.ActiveSelf);
        audio.Frame(0.25f);
        Assert.False(sound.IsPlaying);
        Assert.False(sound.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ALoopingSoundPlaysUntilStopped()
    {
        var audio = new AudioTestScene();
        var music = Sound(audio, "Menu Music", 1f, loop: true);
        music.Play();
        // Five seconds, five times the length of the clip.
        audio.Frames(20, 0.25f);
        Assert.True(music.IsPlaying);
        Assert.True(music.source!.IsPlaying);
        music.Stop();
        // No frame runs after Stop, so source and object must go off within that call.
        Assert.False(music.source.IsPlaying);
        Assert.False(music.SceneObject.ActiveSelf);
    }

    [Fact]
    public void MatchSoundsSwitchScenesAndPlayTheStatesSounds()
    {
        var audio = new AudioTestScene();
        var scatterer = AudioBuilder.CreateScatterer(audio.Scene, audio.Scene.CreateObject("Crowd"), "Crowd 1", AudioTestScene.Clip("Swell", 4f), 0.5f, audio.Sfx, new(0f, 0f), 1f);
        var sounds = audio.Scene.CreateObject("Match Sounds").Add(new MatchSounds
        {
            menuMusic = Sound(audio, "Menu", 8f, loop: true),
            matchBackground = Sound(audio, "Background", 8f, loop: true),
            matchStart = Sound(audio, "Start", 2f),
            goal = Sound(audio, "Goal", 3f),
            foul = Sound(audio, "Foul", 1f),
            reaction = Sound(audio, "Reaction", 2f),
            scatterers = new[] { scatterer },
        });

        sounds.SetAsMenu();
        Assert.True(sounds.menuMusic!.IsPlaying);
        Assert.False(scatterer.SceneObject.ActiveSelf);

        sounds.SetAsMatch();
        Assert.False(sounds.menuMusic.IsPlaying);
        Assert.True(sounds.matchBackground!.IsPlaying);
        Assert.True(sounds.matchStart!.IsPlaying);
        // 150 frames of 0.02 make 3 seconds: past the 2 second start sound, but inside a 4 second
        // swell.
        audio.Frames(150, 0.02f); // the start sound ends; the crowd starts its first swell
        Assert.False(sounds.matchStart.IsPlaying);
        Assert.True(scatterer.IsPlaying);

        sounds.PlayWin();
        // A win plays the matchStart sound again, and the crowd fades out instead of being cut.
        Assert.True(sounds.matchStart.IsPlaying);
        Assert.True(scatterer.IsFadingOut);

        // Cleared so that a Foul request found below can only come from PlayLose.
        audio.Backend.ClearRequests();
        sounds.PlayLose();
        Assert.True(sounds.foul!.IsPlaying);
        Assert.Contains(audio.Backend.Requests, r => r.ClipName == "Foul");

        sounds.PlayGoal();
        sounds.PlayReaction();
        Assert.True(sounds.goal!.IsPlaying);
        Assert.True(sounds.reaction!.IsPlaying);

        // Going to the menu ends the one-shots midway and cuts the fading crowd, without waiting
        // for a frame.
        sounds.SetAsMenu();
        Assert.False(sounds.matchBackground.IsPlaying);
        Assert.False(sounds.goal.IsPlaying);
        Assert.False(sounds.foul.IsPlaying);
        Assert.False(scatterer.IsPlaying);
        Assert.False(scatterer.SceneObject.ActiveSelf);
        Assert.True(sounds.menuMusic.IsPlaying);
    }
}
