using System;

namespace Flickball.Application.Game;

/// <summary>The start screen: shown on start-up, confirmed once by a tap.</summary>
public interface ILoadingScreen
{
    event Action? OnConfirmed;

    void Show();
}
