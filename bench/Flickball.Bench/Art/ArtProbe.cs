using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Linq;
using Flickball.Gameplay;
using Flickball.Platform.Rendering;
using Flickball.Platform.Rendering.Canvas;
using Flickball.Scenes;
using Flickball.Scenes.Art;

namespace Flickball.Bench.Art;

/// <summary>
/// Draws the whole art library cold (no cache), as a first start does, and each kind of art on its own
/// thread, and prints medians: what the art costs when the build or the recipes change.
/// </summary>
public static class ArtProbe
{
    /// <param name="only">The one kind to measure (e.g. "outline"), or null for every kind and the whole library.</param>
    public static int Run(int rounds, string? only = null)
    {
        var content = GameContent.Load();
        var kinds = Kinds(content).Where(k => only == null || k.Name == only).ToList();
        // One warm-up round, so the figures are of drawing, not of compiling.
        foreach (var kind in kinds) foreach (var make in kind.Makes) make();
        DrawLibrary(content);

        Console.WriteLine($"{"kind",-12} {"sprites",8} {"median ms",10} {"min ms",8} {"CPU ms",8} {"MB alloc",9}");
        foreach (var kind in kinds)
        {
            long bytes = 0;
            var times = Repeat(rounds, () =>
            {
                long before = GC.GetTotalAllocatedBytes(precise: true);
                foreach (var make in kind.Makes) make();
                bytes += GC.GetTotalAllocatedBytes(precise: true) - before;
            });
            Print(kind.Name, kind.Makes.Count, times, bytes / rounds);
        }
        if (only != null) return 0;

        List<Sprite> sprites = DrawLibrary(content);
        Print("png encode", sprites.Count, Repeat(rounds, () =>
        {
            foreach (Sprite sprite in sprites) PngWriter.Write(Stream.Null, sprite.Width, sprite.Height, sprite.Pixels);
        }), 0);
        Print("library", sprites.Count, Repeat(rounds, () => DrawLibrary(content)), 0);
        Console.WriteLine($"library pixels: {sprites.Sum(s => (long)s.Width * s.Height) / 1e6:0.00} M on {Environment.ProcessorCount} cores, look {LookHash(sprites)}");
        return 0;
    }

    /// <summary>Everything a first start draws: the game's sprites and the content's, in parallel as the game does.</summary>
    private static List<Sprite> DrawLibrary(GameContent content)
    {
        var library = new SpriteLibrary();
        GameArt.RegisterAll(library);
        ContentArt.RegisterAll(library, content);
        return library.Names.Select(library.Get).ToList();
    }

    /// <summary>A hash of every pixel of the library: the same hash before and after a change to the canvas means the art looks exactly the same.</summary>
    private static string LookHash(List<Sprite> sprites)
    {
        using var hash = System.Security.Cryptography.IncrementalHash.CreateHash(System.Security.Cryptography.HashAlgorithmName.SHA256);
        foreach (Sprite sprite in sprites) hash.AppendData(sprite.Pixels);
        return Convert.ToHexString(hash.GetHashAndReset())[..16];
    }

    /// <summary>Wall-clock times of each round; the last slot is the median CPU time of a round (all threads).</summary>
    private static double[] Repeat(int rounds, Action action)
    {
        var times = new double[rounds];
        var cpu = new double[rounds];
        using var process = Process.GetCurrentProcess();
        for (int r = 0; r < rounds; r++)
        {
            process.Refresh();
            TimeSpan start = process.TotalProcessorTime;
            var watch = Stopwatch.StartNew();
            action();
            times[r] = watch.Elapsed.TotalMilliseconds;
            process.Refresh();
            cpu[r] = (process.TotalProcessorTime - start).TotalMilliseconds;
        }
        Array.Sort(cpu);
        return [.. times, cpu[rounds / 2]];
    }

    private static void Print(string name, int count, double[] timesAndCpu, long bytes)
    {
        double cpu = timesAndCpu[^1];
        double[] times = timesAndCpu[..^1];
        Array.Sort(times);
        Console.WriteLine($"{name,-12} {count,8} {times[times.Length / 2],10:0.0} {times[0],8:0.0} {cpu,8:0} {bytes / 1e6,9:0.0}");
    }

    private static List<(string Name, List<Func<Sprite>> Makes)> Kinds(GameContent content)
    {
        var ground = new List<Func<Sprite>>();
        var outline = new List<Func<Sprite>>();
        var walls = new List<Func<Sprite>>();
        foreach (FieldTheme theme in Enum.GetValues<FieldTheme>())
        {
            ground.Add(() => FieldArt.Ground(theme));
            outline.Add(() => FieldArt.Outline(theme));
            walls.Add(() => FieldArt.TopWall(theme));
            walls.Add(() => FieldArt.BottomWall(theme));
            walls.Add(() => FieldArt.Goal(theme));
        }
        var discs = DiscDesigns.All.Select(d => (Func<Sprite>)(() => DiscArt.Make(d))).ToList();
        discs.Add(DiscArt.Shadow);
        discs.Add(DiscArt.Highlight);
        foreach (var token in content.Tokens)
        {
            discs.Add(() => DiscArt.Make(token.sprite, Enum.Parse<DiscPattern>(token.pattern, true), Enum.Parse<DiscEmblem>(token.emblem, true),
                Color.FromHex(token.primary), Color.FromHex(token.secondary), (DiscRarity)token.type));
        }
        var rings = RingDesigns.All.Select(d => (Func<Sprite>)(() => RingArt.Make(d))).ToList();
        foreach (var ring in content.Rings) rings.Add(() => RingArt.Make(ring.sprite, Enum.Parse<RingStyle>(ring.pattern, true), Color.FromHex(ring.primary), Color.FromHex(ring.secondary)));
        var ball = new List<Func<Sprite>> { BallArt.Still, BallArt.Gloss, BallArt.Shadow, BallArt.Trail };
        for (int i = 0; i < ArtNames.BallRollFrameCount; i++)
        {
            int frame = i;
            ball.Add(() => BallArt.RollFrame(frame));
        }
        var aim = new List<Func<Sprite>> { AimArt.Arrow, AimArt.Dot, AimArt.Dots, AimArt.Range, AimArt.Guide, AimArt.Meter };
        var icons = new List<Func<Sprite>>
        {
            IconArt.Coin, IconArt.Gem, IconArt.Star, IconArt.StarEmpty, IconArt.Lock, IconArt.Pause, IconArt.Play, IconArt.Back, IconArt.Close,
            IconArt.Check, IconArt.Plus, IconArt.Settings, IconArt.SoundOn, IconArt.SoundOff, IconArt.Music, IconArt.Flag, IconArt.Trophy,
        };
        var ui = new List<Func<Sprite>>
        {
            UiArt.Panel, UiArt.ButtonPrimary, UiArt.ButtonSecondary, UiArt.ButtonSuccess, UiArt.ButtonDanger, UiArt.Rounded, UiArt.PanelShadow,
            UiArt.Bar, UiArt.Glow, UiArt.Circle, UiArt.Pixel,
        };
        var formations = content.Formations.Select(f => (Func<Sprite>)(() => FormationPicture.Make(f.sprite, f.points))).ToList();
        return [("ground", ground), ("outline", outline), ("walls+goal", walls), ("discs", discs), ("rings", rings), ("ball", ball), ("aim", aim), ("icons", icons), ("ui", ui), ("formations", formations)];
    }
}
