using System;
using System.Collections.Generic;
using Flickball.Gameplay.Entities.Ring;
using Flickball.Gameplay.Entities.Stats;
using Flickball.Platform.UI;

namespace Flickball.User_Interface.Customize;

/// <summary>Chooses the ring among the owned ones; every change is told to the disc selector, which shows the disc with it.</summary>
public sealed class RingSelector : ItemSelector<RingSetup>
{
    public UIImage ringDisplay = null!;

    /// <summary>Raised with the ring now shown; null while the player owns none.</summary>
    public event Action<RingSetup?>? OnSelectionChanged;

    protected override UIImage Display => ringDisplay;

    protected override string ItemName => "ring";

    protected override List<RingSetup> Owned() => RingConfig.GetAllUnlockedRings();

    protected override RingSetup? Saved() => PlayerStats.GetRing();

    protected override void Save(RingSetup item) => PlayerStats.SetRing(item);

    protected override string SpriteOf(RingSetup item) => item.Sprite;

    protected override string TitleOf(RingSetup item) => item.Title;

    protected override void OnShown(RingSetup? item) => OnSelectionChanged?.Invoke(item);
}
