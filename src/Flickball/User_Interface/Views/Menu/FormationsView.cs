/*
 * Fills the generic shop list with formations: the base class creates one item per catalog entry
 * and sets its state, asking these overrides for the entries, the equipped one and the unlock
 * test.
 */
using System.Collections.Generic;
using Flickball.Gameplay.Entities.Stats;
using Flickball.Gameplay.Formations;
using Flickball.User_Interface.Shop;

namespace Flickball.User_Interface.Views.Menu;

/// <summary>The formation list of the shop.</summary>
public sealed class FormationsView : ItemListView<FormationItem, Formation>
{
    protected override string ItemName => "Formation ";

    protected override IReadOnlyList<Formation> AllSetups() => FormationConfig.GetAllFormations();

    /// <summary>
    /// The base list compares this with each item's setup by reference, so an equal copy would not
    /// show as equipped.
    /// </summary>
    protected override Formation? Equipped() => PlayerStats.GetFormation();

    protected override bool IsUnlocked(Formation setup) => FormationConfig.IsUnlocked(setup);

    protected override void Assign(FormationItem item, Formation setup) => item.SetSetup(setup);

    protected override Formation SetupOf(FormationItem item) => item.Formation!;
}
