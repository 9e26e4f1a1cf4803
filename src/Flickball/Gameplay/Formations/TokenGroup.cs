using System.Collections;
using System.Collections.Generic;
using Flickball.Gameplay.Entities.Stats;
using Flickball.Gameplay.Entities.Token;
using Flickball.Gameplay.Teams;
using Flickball.Platform.Routines;
using Flickball.Platform.Scene;

namespace Flickball.Gameplay.Formations;

/// <summary>
/// A side's five discs: they share one look and one ring, spawn one after another into the side's
/// formation, glide back to it after a goal, and show their rings in turn when the side is to play.
/// </summary>
public sealed class TokenGroup : Component
{
    private TokenController[] _tokens = System.Array.Empty<TokenController>();
    private GroupSettings _settings = null!;
    private Routine? _showRingsRoutine;
    private SteppedRoutine? _showRings;
    private SteppedRoutine? _moveToFormation;
    private Formation? _formation;

    public Side Side { get; private set; }

    public IReadOnlyList<TokenController> Tokens => _tokens;

    public void Initialize(TokenController[] tokens, Side side, GroupSettings settings)
    {
        _tokens = tokens;
        Side = side;
        _settings = settings;
    }

    public void Load(TokenStats tokenStats, RingStats ringStats)
    {
        foreach (var token in _tokens)
        {
            token.Load(tokenStats);
            token.Ring.Load(ringStats);
        }
    }

    /// <summary>Brings the discs in from the centre; the second side starts a little later.</summary>
    public void SpawnToPosition(Formation formation, bool isSecond) => StartRoutine(SpawnRoutine(formation, isSecond));

    public void Reload()
    {
        foreach (var token in _tokens) token.Reload();
    }

    public void PlaceSaved()
    {
        foreach (var token in _tokens) token.PlaceSaved();
    }

    public void MoveToFormation(Formation formation)
    {
        _formation = formation;
        StartRoutine(_moveToFormation ??= new SteppedRoutine(MoveToFormationStep));
    }

    public void SetToFormation(Formation formation)
    {
        var points = formation.GetPositions(Side);
        for (int i = 0; i < _tokens.Length; i++) _tokens[i].SetToFormation(points[i]);
    }

    public void ShowRings()
    {
        StopRoutine(_showRingsRoutine);
        _showRingsRoutine = StartRoutine(_showRings ??= new SteppedRoutine(ShowRingStep));
    }

    /// <summary>Cuts the ring sequence short: rings already shown scale out, the others stay hidden.</summary>
    public void HideRings()
    {
        StopRoutine(_showRingsRoutine);
        _showRingsRoutine = null;
        foreach (var token in _tokens) token.Ring.ScaleOut();
    }

    /// <summary>Also stops a spawn or move-back still under way, which would bring a disc back after it was hidden.</summary>
    public void Hide()
    {
        StopAllRoutines();
        HideRings();
        foreach (var token in _tokens) token.Deactivate();
    }

    private IEnumerator SpawnRoutine(Formation formation, bool isSecond)
    {
        if (isSecond) yield return _settings.SecondTeamSpawnDelay;
        var points = formation.GetPositions(Side);
        for (int i = 0; i < _tokens.Length; i++)
        {
            _tokens[i].SpawnToPosition(points[i]);
            yield return _settings.BetweenSpawnDelay;
        }
    }

    /// <summary>One disc a step back to its place, a pause between.</summary>
    private object? MoveToFormationStep(int step)
    {
        if (step >= _tokens.Length) return SteppedRoutine.Done;
        _tokens[step].MoveToFormation(_formation!.GetPositions(Side)[step]);
        return _settings.BetweenMovingDelay;
    }

    /// <summary>One ring a step, a pause between.</summary>
    private object? ShowRingStep(int step)
    {
        if (step >= _tokens.Length) return SteppedRoutine.Done;
        _tokens[step].Ring.Show();
        return _settings.BetweenRingDelay;
    }
}
