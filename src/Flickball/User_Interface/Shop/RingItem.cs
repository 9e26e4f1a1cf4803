using System;
using Flickball.Gameplay.Entities.Ring;
using Flickball.Gameplay.Entities.Stats;
using Flickball.Platform.Rendering;
using Flickball.Platform.UI;
using Flickball.User_Interface.Customize;
using Flickball.User_Interface.Gameplay;

namespace Flickball.User_Interface.Shop;

/// <summary>One ring in the ring list: its picture, its aim and force bars and its item button, which buys or equips it.</summary>
public sealed class RingItem : ShopItem
{
    public UIImage? display;
    public StatsBar? aimStats;
    public StatsBar? forceStats;

    /// <summary>Where ring pictures are looked up by their sprite name.</summary>
    public SpriteLibrary? sprites;

    public RingSetup? RingSetup { get; private set; }

    public void SetSetup(RingSetup setup) => RingSetup = setup;

    protected override int Price => Current.Price;

    protected override string TitleTerm => Current.Title;

    private RingSetup Current => RingSetup ?? throw new InvalidOperationException("A ring item needs its ring before its state.");

    protected override void ShowSetup()
    {
        var ring = Current;
        if (display != null && HudSprites.Find(sprites, ring.Sprite) is { } picture) display.Sprite = picture;
        aimStats?.SetProgress(ring.GetAimProgress());
        forceStats?.SetProgress(ring.GetForceProgress());
    }

    protected override void Unlock() => RingConfig.UnlockRing(Current);

    protected override void Equip() => PlayerStats.SetRing(Current);
}
