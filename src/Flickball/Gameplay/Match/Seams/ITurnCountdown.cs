using Flickball.Gameplay.Teams;

namespace Flickball.Gameplay.Match.Seams;

/// <summary>The large number of the last seconds of a turn.</summary>
public interface ITurnCountdown
{
    /// <summary>Shows the whole seconds left (1 and up) of the side's turn; the same number again changes nothing.</summary>
    void Show(int seconds, Side side);

    void Hide();
}
