using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Linq;
using System.Threading;
using System.Threading.Tasks;
using Flickball.Gameplay;
using Flickball.Gameplay.Entities.Token;
using Flickball.Platform.Rendering;
using Flickball.Scenes.Menus;

namespace Flickball.Scenes;

/// <summary>
/// Readies every picture of the game scene for upload on workers from the moment it exists: the art
/// library's as soon as it is read back, the menus' once they are drawn. Started with the start scene, so
/// the work overlaps its fade-in; the loader then only copies each picture up, in the same order.
/// </summary>
internal sealed class PictureStaging
{
    private static readonly object Gate = new();
    private static PictureStaging? _last;

    private readonly IRenderBackend _renderer;
    private readonly GameContent _content;
    private readonly Task<IReadOnlyList<(Sprite Picture, Task Staged)>> _library;
    private readonly Task<IReadOnlyList<(Sprite Picture, Task Staged)>> _menus;
    private List<(Sprite Picture, Task Staged)>? _pictures;

    private PictureStaging(IRenderBackend renderer, GameContent content)
    {
        _renderer = renderer;
        _content = content;
        Art = Task.Run(() => ContentArt.LibraryFor(content));
        _library = Art.ContinueWith(art => StageInOrder(renderer, LibraryPictures(art.Result)), TaskContinuationOptions.ExecuteSynchronously);
        Menus = Task.Run(() => MenuArt.For(ContentArt.LibraryFor(content)));
        _menus = Task.WhenAll(Menus, Art).ContinueWith(_ => StageInOrder(renderer, MenuPictures(Menus.Result, Art.Result)), TaskContinuationOptions.ExecuteSynchronously);
    }

    /// <summary>The art library; faulted with what stopped its drawing (a content fault).</summary>
    public Task<SpriteLibrary> Art { get; }

    /// <summary>The menus' pictures over the library.</summary>
    public Task<MenuArt> Menus { get; }

    /// <summary>True once the pictures are known and each has its staging under way.</summary>
    public bool IsPlanned => _library.IsCompleted && _menus.IsCompleted;

    /// <summary>Starts (or finds under way) the staging of this content's pictures for this window.</summary>
    public static PictureStaging For(IRenderBackend renderer, GameContent content)
    {
        lock (Gate)
        {
            if (_last is { } last && last._renderer == renderer && ReferenceEquals(last._content, content)) return last;
            return _last = new PictureStaging(renderer, content);
        }
    }

    /// <summary>Every picture in upload order, each with the task that has it staged (the art's faults rethrown here); call once <see cref="IsPlanned"/>.</summary>
    public List<(Sprite Picture, Task Staged)> Pictures()
    {
        _ = Art.GetAwaiter().GetResult();
        _ = Menus.GetAwaiter().GetResult();
        return _pictures ??= [.. _library.GetAwaiter().GetResult(), .. _menus.GetAwaiter().GetResult()];
    }

    /// <summary>How many of <see cref="Pictures"/>, from the first, the window has (main thread only).</summary>
    public int Uploaded { get; private set; }

    /// <summary>Copies the next picture up if it is ready for it; false while it is not (or none is left). Main thread only.</summary>
    public bool TryUploadNext()
    {
        if (!IsPlanned) return false;
        var pictures = Pictures();
        if (Uploaded == pictures.Count || !pictures[Uploaded].Staged.IsCompleted) return false;
        _renderer.Prepare(pictures[Uploaded].Picture);
        Uploaded++;
        return true;
    }

    /// <summary>Copies pictures up, in order, for as long as they are ready and <paramref name="milliseconds"/> last; true once all are up.</summary>
    public bool UploadFor(double milliseconds)
    {
        long start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start).TotalMilliseconds < milliseconds && TryUploadNext()) { }
        return IsPlanned && Uploaded == Pictures().Count;
    }

    /// <summary>The library's pictures but the pitch themes that wait for their match (<see cref="PitchArt.ThemeTextures"/>).</summary>
    private static List<Sprite> LibraryPictures(SpriteLibrary sprites) =>
        sprites.Names.Where(name => !PitchArt.ThemeTextures.WaitsForItsMatch(name)).Select(sprites.Get).Distinct().ToList();

    /// <summary>The menus' own pictures, those the library does not already hold.</summary>
    private static List<Sprite> MenuPictures(MenuArt menuArt, SpriteLibrary sprites)
    {
        var pictures = new List<Sprite>
        {
            menuArt.Coin, menuArt.Gem, menuArt.Star, menuArt.StarSlot, menuArt.Lock, menuArt.ArrowLeft, menuArt.ArrowRight,
            menuArt.Gear, menuArt.Ball, menuArt.Glow, menuArt.Backdrop, menuArt.Hand, menuArt.Shop.Gift,
        };
        foreach (var pitch in menuArt.Pitches()) pictures.Add(pitch!);
        foreach (var type in Enum.GetValues<TokenType>()) pictures.Add(menuArt.Shop.Pack(type));
        var inLibrary = LibraryPictures(sprites).ToHashSet();
        return pictures.Distinct().Where(picture => !inLibrary.Contains(picture)).ToList();
    }

    /// <summary>
    /// Readies the pictures for upload in their order on half the cores, each task done when its picture is: with every
    /// core busy, the window's software rasteriser starved and a frame's present took 100 ms and more; in order, the
    /// uploads that follow rarely wait.
    /// </summary>
    private static IReadOnlyList<(Sprite Picture, Task Staged)> StageInOrder(IRenderBackend renderer, List<Sprite> pictures)
    {
        var done = new TaskCompletionSource[pictures.Count];
        for (int i = 0; i < done.Length; i++) done[i] = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        int next = -1;
        int lanes = Math.Max(1, Environment.ProcessorCount / 2);
        for (int lane = 0; lane < lanes; lane++)
        {
            _ = Task.Run(() =>
            {
                for (int i = Interlocked.Increment(ref next); i < done.Length; i = Interlocked.Increment(ref next))
                {
                    try
                    {
                        renderer.Stage(pictures[i]);
                    }
                    catch (Exception)
                    {
                        // Not staged, the picture is made whole on upload, where a fault in it is reported.
                    }
                    done[i].SetResult();
                }
            });
        }
        var staged = new (Sprite, Task)[pictures.Count];
        for (int i = 0; i < staged.Length; i++) staged[i] = (pictures[i], done[i].Task);
        return staged;
    }
}
