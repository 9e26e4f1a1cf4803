using System;
using System.Collections.Generic;
using Flickball.Gameplay;
using Flickball.Gameplay.Entities.Ring;
using Flickball.Gameplay.Entities.Token;
using Flickball.Gameplay.Formations;
using Flickball.Platform.Assets;
using Flickball.Platform.Rendering;
using Flickball.Scenes.Art;

namespace Flickball.Scenes;

/// <summary>
/// Draws the sprites the authored content asks for by recipe: each disc's face, each ring, each
/// formation's picture. A recipe naming a pattern the art does not know stops start-up like any
/// other content fault.
/// </summary>
public static class ContentArt
{
    private static readonly object Gate = new();
    private static (GameContent Content, SpriteLibrary Library)? _cached;

    /// <summary>The sprites of the game and of <paramref name="content"/>, made once per content and shared by every scene.</summary>
    public static SpriteLibrary LibraryFor(GameContent content)
    {
        lock (Gate)
        {
            if (_cached is { } cached && ReferenceEquals(cached.Content, content)) return cached.Library;
            var library = new SpriteLibrary();
            GameArt.RegisterAll(library);
            RegisterAll(library, content);
            _cached = (content, library);
            return library;
        }
    }

    public static void RegisterAll(SpriteLibrary library, GameContent content)
    {
        foreach (var token in content.Tokens)
        {
            string file = FileOf(TokenConfig.ResourcePath, token.Name);
            library.Register(token.sprite, DiscArt.Make(
                token.sprite,
                Parse<DiscPattern>(token.pattern, file, "pattern"),
                Parse<DiscEmblem>(token.emblem, file, "emblem"),
                Color.FromHex(token.primary),
                Color.FromHex(token.secondary),
                (DiscRarity)token.type));
        }
        foreach (var ring in content.Rings)
        {
            string file = FileOf(RingConfig.ResourcePath, ring.Name);
            library.Register(ring.sprite, RingArt.Make(ring.sprite, Parse<RingStyle>(ring.pattern, file, "pattern"), Color.FromHex(ring.primary), Color.FromHex(ring.secondary)));
        }
        foreach (var formation in content.Formations)
        {
            library.Register(formation.sprite, FormationPicture.Make(formation.sprite, formation.points));
        }
    }

    private static string FileOf(string folder, string name) => $"{folder}/{name}{Assets.FileExtension}";

    private static T Parse<T>(string value, string file, string field) where T : struct, Enum
    {
        if (Enum.TryParse(value, ignoreCase: true, out T parsed) && Enum.IsDefined(parsed) && !int.TryParse(value, out _)) return parsed;
        throw new ContentException(file, field, $"must be one of {string.Join(", ", Names<T>())} (found \"{value}\").");
    }

    private static IEnumerable<string> Names<T>() where T : struct, Enum
    {
        foreach (string name in Enum.GetNames<T>()) yield return name.ToLowerInvariant();
    }
}
