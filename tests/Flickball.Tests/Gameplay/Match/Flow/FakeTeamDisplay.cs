/*
 * Records the turn clock's fill and answers a reset at once, or, with ResetAtOnce off, only when
 * the test calls FinishReset.
 */
using Flickball.Gameplay.Match.Seams;

namespace Flickball.Tests.Gameplay.Match.Flow;

public sealed class FakeTeamDisplay : ITeamDisplay
{
    public event Action? OnReset;
    public float Share { get; private set; }
    public bool ResetAtOnce { get; set; } = true;

    public void UpdateFill(float elapsedShare) => Share = elapsedShare;

    public void ResetFill()
    {
        Share = 0f;
        if (ResetAtOnce) OnReset?.Invoke();
    }

    public void FinishReset() => OnReset?.Invoke();
}
