using System;
using Flickball.Gameplay.Match.Seams;
using Flickball.Platform.Scene;

namespace Flickball.Gameplay.Teams;

/// <summary>
/// Plays one side's turns. Every controller announces the end of its shot through the one shared
/// <see cref="OnCompleted"/>, which the action state takes as the end of the current side's shot.
/// </summary>
public abstract class TeamController : Component
{
    public static event Action? OnCompleted;

    /// <summary>Called once at creation.</summary>
    public virtual void Initialize() { }

    public abstract void Execute(ITokenGroup target, ITokenGroup opposite);

    public abstract void Cancel();

    public void Complete() => OnCompleted?.Invoke();

    protected override void OnCreate() => Initialize();
}
