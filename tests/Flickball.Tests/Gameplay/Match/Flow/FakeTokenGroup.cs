/*
 * Passes the match flow's orders for one side on to its five discs. Spawning and moving both end
 * in SetToFormation, which places the discs immediately, so no animation has to be waited for.
 * Ring calls are only counted.
 */
using Flickball.Gameplay.Entities.Stats;
using Flickball.Gameplay.Formations;
using Flickball.Gameplay.Match.Seams;
using Flickball.Gameplay.Teams;

namespace Flickball.Tests.Gameplay.Match.Flow;

/// <summary>Five discs that go where they are told at once.</summary>
public sealed class FakeTokenGroup : ITokenGroup
{
    private readonly FakeToken[] _tokens;

    public FakeTokenGroup(Side side, FakeToken[] tokens)
    {
        Side = side;
        _tokens = tokens;
    }

    public Side Side { get; }
    public IReadOnlyList<ITokenController> Tokens => _tokens;
    public FakeToken this[int index] => _tokens[index];
    public int RingsShown { get; private set; }
    public int RingsHidden { get; private set; }

    public void Load(TokenStats tokenStats, RingStats ringStats)
    {
        foreach (var token in _tokens)
        {
            // All five discs share the same stats object.
            token.Stats = tokenStats;
            token.RingAim = ringStats.Aim;
        }
    }

    public void SpawnToPosition(Formation formation, bool isSecond) => SetToFormation(formation);

    public void PlaceSaved()
    {
        foreach (var token in _tokens) token.PlaceSaved();
    }

    public void Reload()
    {
        foreach (var token in _tokens) token.Reload();
    }

    public void MoveToFormation(Formation formation) => SetToFormation(formation);

    public void SetToFormation(Formation formation)
    {
        var points = formation.GetPositions(Side);
        // Disc i takes point i, so the formation must give at least as many points as there are
        // discs; a shorter list throws here.
        for (int i = 0; i < _tokens.Length; i++) _tokens[i].Place(points[i]);
    }

    public void ShowRings() => RingsShown++;

    public void HideRings() => RingsHidden++;

    /// <summary>
    /// Only deactivates the scene objects; positions and saves remain, and the next Place activates
    /// them again.
    /// </summary>
    public void Hide()
    {
        foreach (var token in _tokens) token.SceneObject.SetActive(false);
    }
}
