/*
 * Loads the packs and opens the ring and formation lists, on top of the title handling inherited
 * from ShopScreen. Packs are loaded with the view and unloaded with it, so the two loops must
 * cover the same array.
 */
using System;
using Flickball.User_Interface.Buttons;
using Flickball.User_Interface.Shop;

namespace Flickball.User_Interface.Views.Menu;

/// <summary>The shop: the daily pack and the disc packs, and the ways to the ring and formation lists.</summary>
public sealed class ShopView : ShopScreen
{
    public PackController[] packs = Array.Empty<PackController>();
    public PressableButton formationsButton = null!;
    public PressableButton ringsButton = null!;

    private readonly Action _showFormations = () => ViewManager.Show<FormationsView>();
    private readonly Action _showRings = () => ViewManager.Show<RingsView>();

    protected override void RegisterEvents()
    {
        // The base call subscribes the title to language changes; without it an open shop would
        // keep its title in the old language.
        base.RegisterEvents();
        formationsButton.OnClick += _showFormations;
        ringsButton.OnClick += _showRings;
    }

    protected override void UnregisterEvents()
    {
        base.UnregisterEvents();
        formationsButton.OnClick -= _showFormations;
        ringsButton.OnClick -= _showRings;
    }

    protected override void LoadView()
    {
        foreach (var pack in packs) pack.Load();
        base.LoadView();
    }

    protected override void UnloadView()
    {
        foreach (var pack in packs) pack.Unload();
    }
}
