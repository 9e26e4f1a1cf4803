/*
 * Drives a run of computer-only matches from the scene's update loop. The first update sets the
 * game speed and either resumes a saved autoplay match or starts a new one; later updates watch
 * the simulator and the match state. When a win or lose state appears, Settle counts the result
 * and either begins the next match or prints the summary and quits. Shots and state changes arrive
 * through static events, subscribed in OnCreate and released in OnDestroy. Begin resets the
 * per-match fields before each start, while the totals run on.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using Flickball.Application.Game;
using Flickball.Gameplay.AI.Logic;
using Flickball.Gameplay.Match;
using Flickball.Gameplay.Match.States;
using Flickball.Gameplay.Teams;
using Flickball.Platform.Hosting;
using Flickball.Platform.Scene;
using Flickball.Platform.Storage;
using Flickball.Platform.Time;

namespace Flickball.Gameplay.AI.Autoplay;

/// <summary>
/// Plays match after match with the computer on both sides through the real match states, resuming a
/// saved match first. It prints a marker line at every match state change and at the start and end of
/// every plan (so a test can stop the process at a chosen moment), one line per finished match and a
/// summary, then quits.
/// </summary>
public sealed class AutoplayDirector : Component
{
    public readonly AutoplayOptions options;
    public readonly IReadOnlyList<AutoplaySetup> setups;
    public readonly Simulator simulator;
    public readonly TextWriter output;

    /// <summary>
    /// Kept in a field because unsubscribing needs the same delegate: a second, identical lambda
    /// would not compare equal, and the static event would keep this object alive.
    /// </summary>
    private readonly Action _onShot;
    private readonly Action<MatchState> _onStateChanged;
    private readonly Stopwatch _clock = new();
    private bool _started;
    private bool _wasPlanning;
    /// <summary>
    /// True once the current match's result is counted. The win or lose state can last several
    /// updates, and without this flag each would count the match again.
    /// </summary>
    private bool _settled;
    private int _matchesStarted;
    private int _matchesDone;
    private int _shots;
    private int _totalShots;
    private int _leftWins;
    private int _rightWins;
    private double _matchStart;
    private double _totalSeconds;
    private AutoplaySetup? _current;

    public AutoplayDirector(AutoplayOptions options, IReadOnlyList<AutoplaySetup> setups, Simulator simulator, TextWriter output)
    {
        // StartNext indexes the list and takes a remainder by its count, so an empty list would
        // fail there.
        if (setups.Count == 0) throw new ArgumentException("Autoplay needs at least one league or tournament setup.", nameof(setups));
        this.options = options;
        this.setups = setups;
        this.simulator = simulator;
        this.output = output;
        _onShot = () => _shots++;
        _onStateChanged = OnStateChanged;
    }

    public int MatchesDone => _matchesDone;

    protected override void OnCreate()
    {
        TeamController.OnCompleted += _onShot;
        MatchManager.OnStateChanged += _onStateChanged;
    }

    protected override void OnDestroy()
    {
        TeamController.OnCompleted -= _onShot;
        MatchManager.OnStateChanged -= _onStateChanged;
    }

    /// <summary>The first update: the profile and the catalogs are loaded by now.</summary>
    protected override void OnUpdate()
    {
        if (!_started)
        {
            _started = true;
            _clock.Start();
            TimeManager.Speed = options.Speed;
            if (!MatchConfig.TutorialCompleted()) MatchConfig.CompleteTutorial();
            // Resumes only when the saved index leads to an AutoplaySetup; a saved match of
            // another setup type falls through to a new match.
            if (MatchConfig.HasCurrent() && MatchConfig.Setups[KeyValueStore.Current.GetInt(MatchConfig.CurrentSetupKey, -1)] is AutoplaySetup saved)
            {
                _current = saved;
                var store = KeyValueStore.Current;
                Print($"resume {saved.Name} {store.GetInt("Goals Left")}-{store.GetInt("Goals Right")} playing {store.GetInt(MatchConfig.IsPlayingKey)} " +
                      $"rolling {store.GetInt(MatchConfig.IsRollingKey)} turn {(Side)store.GetInt(MatchConfig.TeamTurnKey)}");
                // A resumed match counts as match 1 and uses up the first place in the rotation.
                // With three setups, the next match therefore takes index 1, whichever setup was
                // resumed.
                Begin(MatchManager.ChangeState<LoadState>);
            }
            else Begin(() => StartNext(fromResult: false));
            return;
        }
        bool planning = simulator.IsCalculating;
        // Compares with the previous update, so a marker is printed only on a change. A plan that
        // starts and ends between two updates leaves none.
        if (planning != _wasPlanning) Print(planning ? "planning" : "planned");
        _wasPlanning = planning;
        var state = MatchManager.Instance?.CurrentState;
        // WinState is read as a win for the left side and LoseState as one for the right.
        if (!_settled && state is WinState or LoseState) Settle(state is WinState);
    }

    private void Begin(Action start)
    {
        // Counted before start() runs, because StartNext derives its index from this number minus
        // one.
        _matchesStarted++;
        _shots = 0;
        _settled = false;
        _matchStart = GameTime.Time;
        start();
    }

    private void StartNext(bool fromResult)
    {
        // With three setups and no name, matches 1, 2, 3 and 4 take indexes 0, 1, 2 and 0. With a
        // name given, the first entry is played each time; the name is not looked up here.
        _current = setups[options.SetupName != null ? 0 : (_matchesStarted - 1) % setups.Count];
        // Saved before the state change, so the new setup is already current when the next state
        // is entered.
        MatchConfig.SaveAsCurrent(_current);
        if (fromResult) MatchManager.ChangeState<NextMatchState>();
        else MatchManager.ChangeState<LoadState>();
    }

    private void Settle(bool leftWon)
    {
        _settled = true;
        var data = MatchManager.GetMatchData();
        // Measured in game time, whereas the matches-a-minute figure in the summary uses the
        // real-time stopwatch.
        double seconds = GameTime.Time - _matchStart;
        _matchesDone++;
        _totalShots += _shots;
        _totalSeconds += seconds;
        if (leftWon) _leftWins++; else _rightWins++;
        Print(string.Create(CultureInfo.InvariantCulture,
            $"match {_matchesDone}/{options.Matches} {_current?.Name ?? "?"} {data.LeftTeam.Goals}-{data.RightTeam.Goals} " +
            $"winner {(leftWon ? "Left" : "Right")} shots {_shots} time {seconds:0.0}s"));
        if (_matchesDone >= options.Matches)
        {
            double minutes = _clock.Elapsed.TotalMinutes;
            // The cast keeps the fraction: 7 shots in 2 matches give 3.5, not 3. The tiny minimum
            // keeps the rate from dividing by zero, and the invariant culture fixes the decimal
            // point.
            Print(string.Create(CultureInfo.InvariantCulture,
                $"autoplay {_matchesDone} matches: left won {_leftWins}, right won {_rightWins}, " +
                $"{(double)_totalShots / _matchesDone:0.0} shots a match, {_totalSeconds / _matchesDone:0.0}s of game time a match, " +
                $"{_matchesDone / Math.Max(minutes, 1e-9):0.0} matches a minute"));
            AppControl.Quit();
            return;
        }
        Begin(() => StartNext(fromResult: true));
    }

    /// <summary>Written in two parts: a marker line a turn costs no new string.</summary>
    private void OnStateChanged(MatchState state)
    {
        output.Write("state ");
        Print(state.Name);
    }

    private void Print(string line)
    {
        output.WriteLine(line);
        // Flushed per line so that a process reading the output sees each marker at once, even if
        // this one is stopped right after.
        output.Flush();
    }
}
