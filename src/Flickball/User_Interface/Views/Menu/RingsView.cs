/*
 * Fills the generic shop list with rings: the base class builds the items and refreshes their
 * states, while these overrides supply the catalog, the equipped ring and the unlock test.
 */
using System.Collections.Generic;
using Flickball.Gameplay.Entities.Ring;
using Flickball.Gameplay.Entities.Stats;
using Flickball.User_Interface.Shop;

namespace Flickball.User_Interface.Views.Menu;

/// <summary>The ring list of the shop.</summary>
public sealed class RingsView : ItemListView<RingItem, RingSetup>
{
    protected override string ItemName => "Ring ";

    protected override IReadOnlyList<RingSetup> AllSetups() => RingConfig.GetAllRings();

    /// <summary>
    /// Null means no ring is equipped, and the base list then puts its first item in the Onboarding
    /// state.
    /// </summary>
    protected override RingSetup? Equipped() => PlayerStats.GetRing();

    protected override bool IsUnlocked(RingSetup setup) => RingConfig.IsUnlocked(setup);

    protected override void Assign(RingItem item, RingSetup setup) => item.SetSetup(setup);

    protected override RingSetup SetupOf(RingItem item) => item.RingSetup!;
}
