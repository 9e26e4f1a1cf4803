using Flickball.Audio;
using Flickball.User_Interface.Buttons;
using Flickball.User_Interface.Views.Gameplay;

namespace Flickball.Scenes.Hud;

/// <summary>What the match screens are wired to: the match, the menus, the sounds and the shared button look.</summary>
public sealed class HudServices
{
    public IMatchFlow? Flow { get; init; }
    public IMenuTarget? Menu { get; init; }
    public SoundData? TapSound { get; init; }
    public SoundData? BuySound { get; init; }
    public SoundData? EquipSound { get; init; }
    public ButtonSettings ButtonSettings { get; init; } = HudButtons.Settings();
}
