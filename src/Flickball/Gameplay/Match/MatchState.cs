using System;

namespace Flickball.Gameplay.Match;

/// <summary>
/// One state of the match machine. Each type has one instance for the life of the scene; its handlers are
/// added on the first entry and removed when the match machine goes (adding and removing them at every
/// entry would allocate every turn), and each is made with <see cref="WhileCurrent"/> so it acts only
/// while its state is current. Routines run on the <see cref="MatchManager"/>, so any state change cancels them.
/// </summary>
public abstract class MatchState
{
    private bool _initialized;

    public StateContext Context { get; private set; } = null!;

    public MatchManager Manager { get; private set; } = null!;

    protected MatchData Data => Context.MatchData;

    /// <summary>Entered and not yet left.</summary>
    public bool IsCurrent { get; private set; }

    /// <summary>A handler that does nothing while another state is current.</summary>
    protected Action WhileCurrent(Action handler) => () =>
    {
        if (IsCurrent) handler();
    };

    protected Action<T> WhileCurrent<T>(Action<T> handler) => value =>
    {
        if (IsCurrent) handler(value);
    };

    private string? _name;
    private string? _line;

    /// <summary>The state's short name ("Action", "Rolling"), made once.</summary>
    public string Name => _name ??= GetType().Name.Replace("State", string.Empty);

    /// <summary>The log line of an entry, made once.</summary>
    public override string ToString() => _line ??= "Match State: " + Name;

    /// <summary>Runs on the first entry only.</summary>
    protected virtual void Initialize() { }

    protected virtual void RegisterEvents() { }

    protected virtual void UnregisterEvents() { }

    protected abstract void OnStateEnter();

    protected virtual void OnStateExit() { }

    internal void Enter(StateContext context, MatchManager manager)
    {
        Context = context;
        Manager = manager;
        if (!_initialized)
        {
            Initialize();
            RegisterEvents();
            _initialized = true;
        }
        IsCurrent = true;
        OnStateEnter();
    }

    internal void Exit()
    {
        IsCurrent = false;
        OnStateExit();
    }

    /// <summary>The match machine goes: the handlers come off the events they were added to.</summary>
    internal void Release()
    {
        IsCurrent = false;
        if (_initialized) UnregisterEvents();
        _initialized = false;
    }
}
