/*
 * Supplies ItemSelector with formations: Load reads the unlocked list and the saved choice, and an
 * arrow click shows the neighbour, then stores it through PlayerStats.
 */
using System.Collections.Generic;
using Flickball.Gameplay.Entities.Stats;
using Flickball.Gameplay.Formations;
using Flickball.Platform.UI;

namespace Flickball.User_Interface.Customize;

/// <summary>Chooses the formation among the owned ones.</summary>
public sealed class FormationSelector : ItemSelector<Formation>
{
    public UIImage formationDisplay = null!;

    protected override UIImage Display => formationDisplay;

    protected override string ItemName => "formation";

    protected override List<Formation> Owned() => FormationConfig.GetAllUnlockedFormations();

    protected override Formation? Saved() => PlayerStats.GetFormation();

    protected override void Save(Formation item) => PlayerStats.SetFormation(item);

    protected override string SpriteOf(Formation item) => item.Sprite;

    /// <summary>
    /// A localization key, not display text: Show passes it to Localizer.Get, and an empty one
    /// leaves the name blank.
    /// </summary>
    protected override string TitleOf(Formation item) => item.Title;
}
