using System;

namespace Flickball.Audio;

/// <summary>
/// What a <see cref="SoundToggle"/> needs of its button: a click event. The game's pressable button
/// implements it; a toggle without a button is flipped by calling <see cref="SoundToggle.Toggle"/>.
/// </summary>
public interface IToggleButton
{
    event Action? OnClick;
}
