/*
 * Lets the match flow drive one side's TokenGroup, with its discs exposed as match-side handles.
 * Commands go straight to the group. The handles are looked up once, in the constructor, so the
 * group must already hold its discs by then.
 */
using System.Collections.Generic;
using Flickball.Gameplay.Entities.Stats;
using Flickball.Gameplay.Formations;
using Flickball.Gameplay.Teams;

namespace Flickball.Gameplay.Match.Seams.Pitch;

/// <summary>A side's group of discs on the pitch.</summary>
public sealed class PitchTokenGroup : ITokenGroup
{
    private readonly PitchToken[] _tokens;

    public PitchTokenGroup(TokenGroup group, PitchTokens tokens)
    {
        Group = group;
        _tokens = new PitchToken[group.Tokens.Count];
        // Keeps the group's order: index i here is the handle of group.Tokens[i]. Get returns the
        // known handle of a disc and makes one only at first sight.
        for (int i = 0; i < _tokens.Length; i++) _tokens[i] = tokens.Get(group.Tokens[i]);
    }

    public TokenGroup Group { get; }

    public Side Side => Group.Side;

    /// <summary>
    /// The array itself, seen through the interface by array covariance; nothing is copied.
    /// </summary>
    public IReadOnlyList<ITokenController> Tokens => _tokens;

    public void Load(TokenStats tokenStats, RingStats ringStats) => Group.Load(tokenStats, ringStats);

    public void SpawnToPosition(Formation formation, bool isSecond) => Group.SpawnToPosition(formation, isSecond);

    public void Reload() => Group.Reload();

    public void PlaceSaved() => Group.PlaceSaved();

    public void MoveToFormation(Formation formation) => Group.MoveToFormation(formation);

    public void SetToFormation(Formation formation) => Group.SetToFormation(formation);

    public void ShowRings() => Group.ShowRings();

    public void HideRings() => Group.HideRings();

    public void Hide() => Group.Hide();
}
