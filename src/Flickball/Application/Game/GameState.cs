namespace Flickball.Application.Game;

/// <summary>One state of the top-level game machine. Each type has one instance for the life of the scene.</summary>
public abstract class GameState
{
    private bool _initialized;

    public GameManager Manager { get; private set; } = null!;

    public StateContext Context { get; private set; } = null!;

    public override string ToString() => "Game State: " + GetType().Name.Replace("State", string.Empty);

    /// <summary>Runs on the first entry only.</summary>
    protected virtual void Initialize() { }

    public abstract void OnStateEnter();

    public virtual void OnStateExit() { }

    internal void Enter(StateContext context, GameManager manager)
    {
        Context = context;
        Manager = manager;
        if (!_initialized)
        {
            Initialize();
            _initialized = true;
        }
        OnStateEnter();
    }
}
