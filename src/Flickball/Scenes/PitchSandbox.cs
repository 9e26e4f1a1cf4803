/*
 * Builds a pitch in the given theme and populates it in order: both token groups are created, each
 * is loaded with stats and a ring, both spawn into one formation, and the ball follows.
 */
using Flickball.Audio;
using Flickball.Gameplay;
using Flickball.Gameplay.Entities.Stats;
using Flickball.Gameplay.Entities.Token;
using Flickball.Gameplay.Field;
using Flickball.Gameplay.Formations;
using Flickball.Gameplay.Teams;
using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;

namespace Flickball.Scenes;

/// <summary>The pitch alone in one theme, both teams spawning into the first formation, the left side's rings showing.</summary>
public static class PitchSandbox
{
    public static Pitch Build(SceneRuntime scene, OrthographicCamera camera, GameContent content, AudioScene audio, SpriteLibrary sprites, FieldType theme)
    {
        var pitch = PitchBuilder.Build(scene, camera, content, PitchContent.Load(), audio, sprites);
        pitch.Field.SetField(theme);
        var left = pitch.GroupCreator.CreateTokenGroup(Side.Left);
        var right = pitch.GroupCreator.CreateTokenGroup(Side.Right);
        pitch.TargetGroup.Setup();

        var settings = pitch.Settings.Token;
        var player = content.DefaultTokens[0];
        // Starts as the player's token, so the right side still has one to load when the content
        // holds no Opponent token.
        TokenSetup opponent = player;
        foreach (var token in content.Tokens)
        {
            // With no break here, the last Opponent token in the list wins.
            if (token.Type == TokenType.Opponent) opponent = token;
        }
        // Left takes the last ring and right the first, so a single-ring list gives both the same
        // one.
        left.Load(new TokenStats(player.Sprite, settings.EndForce, player.AIPrecision), EntityStats.GetRing(content.Rings[^1]));
        right.Load(new TokenStats(opponent.Sprite, settings.EndForce, opponent.AIPrecision), EntityStats.GetRing(content.Rings[0]));

        var setup = content.Formations[0];
        var formation = new Formation(0, setup.points, setup.sprite, setup.price, setup.title);
        pitch.IntroZoom.Prepare();
        pitch.IntroZoom.Play();
        // Both sides share this one Formation object; only isSecond differs between the calls.
        left.SpawnToPosition(formation, isSecond: false);
        right.SpawnToPosition(formation, isSecond: true);
        pitch.Ball.Spawn();
        left.ShowRings();
        return pitch;
    }
}
