namespace Flickball.Gameplay.Match;

/// <summary>
/// One state of the match machine. Each type has one instance for the life of the scene; handlers are
/// added on entry and removed on exit, so they only run while their state is current. Routines run on
/// the <see cref="MatchManager"/>, so any state change cancels them.
/// </summary>
public abstract class MatchState
{
    private bool _initialized;

    public StateContext Context { get; private set; } = null!;

    public MatchManager Manager { get; private set; } = null!;

    protected MatchData Data => Context.MatchData;

    public override string ToString() => "Match State: " + GetType().Name.Replace("State", string.Empty);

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
            _initialized = true;
        }
        RegisterEvents();
        OnStateEnter();
    }

    internal void Exit()
    {
        UnregisterEvents();
        OnStateExit();
    }
}
