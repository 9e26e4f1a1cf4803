using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Security.Cryptography;
using System.Text;
using Flickball.Gameplay;
using Flickball.Gameplay.Entities.Ring;
using Flickball.Gameplay.Entities.Token;
using Flickball.Gameplay.Formations;
using Flickball.Platform.Assets;
using Flickball.Platform.Diagnostics;
using Flickball.Platform.Storage;
using Flickball.Platform.Rendering;
using Flickball.Scenes.Art;
using Flickball.Scenes.Menus;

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

    /// <summary>
    /// The sprites of the game and of <paramref name="content"/>, made once per content and shared by
    /// every scene. They are kept in the user's cache folder under a hash of everything they are drawn
    /// from (this build of the code and the content's recipes), so a later start reads them back instead
    /// of drawing them again, and a change of either draws them anew. The sprites hold only their sizes
    /// until a window uploads them (see <see cref="SpriteCache.TryLoad"/>).
    /// </summary>
    public static SpriteLibrary LibraryFor(GameContent content)
    {
        lock (Gate)
        {
            if (_cached is { } cached && ReferenceEquals(cached.Content, content)) return cached.Library;
            string path = CacheFile(content);
            var library = new SpriteLibrary();
            if (!SpriteCache.TryLoad(path, library))
            {
                Check(content);
                var drawn = new SpriteLibrary();
                var menus = new SpriteLibrary();
                System.Threading.Tasks.Parallel.Invoke(() => GameArt.RegisterAll(drawn), () => MenuArt.DrawOwnInto(menus));
                RegisterAll(drawn, content);
                foreach (string name in menus.Names) drawn.Register(name, menus.Get(name));
                SpriteCache.Save(path, drawn);
                CacheFiles.ForgetOthers(path, CachePrefix);
                // Read back as any later start would: the pixels then live in the file, not in memory.
                library = new SpriteLibrary();
                if (!SpriteCache.TryLoad(path, library)) library = drawn;
            }
            _cached = (content, library);
            return library;
        }
    }

    /// <summary>Checks every recipe of the content without drawing it: a recipe naming a pattern the art does not know stops start-up.</summary>
    public static void Check(GameContent content)
    {
        foreach (var token in content.Tokens)
        {
            string file = FileOf(TokenConfig.ResourcePath, token.Name);
            Parse<DiscPattern>(token.pattern, file, "pattern");
            Parse<DiscEmblem>(token.emblem, file, "emblem");
            Color.FromHex(token.primary);
            Color.FromHex(token.secondary);
        }
        foreach (var ring in content.Rings)
        {
            Parse<RingStyle>(ring.pattern, FileOf(RingConfig.ResourcePath, ring.Name), "pattern");
            Color.FromHex(ring.primary);
            Color.FromHex(ring.secondary);
        }
    }

    /// <summary>The cache file of this build's art for <paramref name="content"/>.</summary>
    public static string CacheFile(GameContent content) => Path.Combine(DataFolder.CachePath(), CachePrefix + InputsHash(content) + ".bin");

    private const string CachePrefix = "art-";

    /// <summary>A hash of what the art is drawn from: the code that draws it (the identities of this build's assemblies) and the recipes.</summary>
    private static string InputsHash(GameContent content)
    {
        var inputs = new StringBuilder();
        inputs.Append(typeof(ContentArt).Assembly.ManifestModule.ModuleVersionId).Append('|');
        inputs.Append(typeof(SpriteLibrary).Assembly.ManifestModule.ModuleVersionId).Append('|');
        foreach (var token in content.Tokens)
        {
            inputs.Append("token:").Append(token.sprite).Append(',').Append(token.pattern).Append(',').Append(token.emblem).Append(',')
                .Append(token.primary).Append(',').Append(token.secondary).Append(',').Append(token.type).Append('|');
        }
        foreach (var ring in content.Rings)
        {
            inputs.Append("ring:").Append(ring.sprite).Append(',').Append(ring.pattern).Append(',').Append(ring.primary).Append(',').Append(ring.secondary).Append('|');
        }
        foreach (var formation in content.Formations)
        {
            inputs.Append("formation:").Append(formation.sprite);
            foreach (var point in formation.points) inputs.Append(',').Append(point.X.ToString("R", CultureInfo.InvariantCulture)).Append(' ').Append(point.Y.ToString("R", CultureInfo.InvariantCulture));
            inputs.Append('|');
        }
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(inputs.ToString())))[..16].ToLowerInvariant();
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
