/*
 * Models the ball as a bare position and an active flag, with no physics body, so it moves only
 * when told. SavePosition writes the position under two keys of the current store, and Reload
 * reads the same keys back and reactivates the ball.
 */
using System.Numerics;
using Flickball.Gameplay.Match.Seams;
using Flickball.Platform.Storage;

namespace Flickball.Tests.Gameplay.Match.Flow;

public sealed class FakeBall : IBallController
{
    public Vector2 Position { get; set; }
    public bool Active { get; private set; }
    public int Spawns { get; private set; }

    public void Spawn()
    {
        Spawns++;
        SetToFormation();
    }

    public void Reload()
    {
        Position = new Vector2(KeyValueStore.Current.GetFloat("Ball Position X"), KeyValueStore.Current.GetFloat("Ball Position Y"));
        Active = true;
    }

    public void SetToFormation()
    {
        Position = Vector2.Zero;
        Active = true;
    }

    public void MoveToFormation() => SetToFormation();

    public void SavePosition()
    {
        KeyValueStore.Current.SetFloat("Ball Position X", Position.X);
        KeyValueStore.Current.SetFloat("Ball Position Y", Position.Y);
    }

    public void Deactivate() => Active = false;

    /// <summary>
    /// Removes only the saved keys; Position and Active keep their values.
    /// </summary>
    public void Clear()
    {
        KeyValueStore.Current.DeleteKey("Ball Position X");
        KeyValueStore.Current.DeleteKey("Ball Position Y");
    }
}
