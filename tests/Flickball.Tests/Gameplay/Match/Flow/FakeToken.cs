/*
 * Gives the match flow a disc with a real body whose position and shot force live in the key-value
 * store under keys built from its ID. A shot pushes the body, saves the layout of all registered
 * discs and then records its own force. Reload uses those keys to put the disc back and repeat the
 * push, so a match interrupted in mid-roll can continue.
 */
using System.Numerics;
using Flickball.Gameplay.Entities.Stats;
using Flickball.Gameplay.Match.Seams;
using Flickball.Platform.Physics;
using Flickball.Platform.Scene;
using Flickball.Platform.Storage;

namespace Flickball.Tests.Gameplay.Match.Flow;

/// <summary>A disc with a real body that saves its layout and shot under the game's keys.</summary>
public sealed class FakeToken : Component, ITokenController
{
    public readonly Rigidbody body;
    public readonly FakeTokenSaves saves;

    public FakeToken(int id, Rigidbody body, FakeTokenSaves saves)
    {
        ID = id;
        this.body = body;
        this.saves = saves;
    }

    public int ID { get; }
    public Vector2 Position => Transform.Position;
    public TokenStats Stats { get; set; } = new("Token/Test", 20f, 5);
    public float RingAim { get; set; }
    /// <summary>
    /// Only the X key is checked; Shoot writes both force keys together and SaveLayout deletes
    /// both.
    /// </summary>
    public bool HasSavedForce => KeyValueStore.Current.HasKey(Key("Force X"));
    public bool Selected { get; private set; }
    public int Shots { get; private set; }
    public Vector2 LastImpulse { get; private set; }

    public string Key(string suffix) => $"Token {ID} {suffix}";

    public void Select() => Selected = true;

    public void Deselect() => Selected = false;

    public void Shoot(Vector2 direction, float force)
    {
        Shots++;
        LastImpulse = direction * force;
        body.AddImpulse(direction * force);
        // This must come before the force is written: it runs SaveLayout on every registered disc,
        // this one included, and that deletes the force keys. Afterwards only the disc just shot
        // has a saved force.
        saves.SavePositionsAndClearForce();
        KeyValueStore.Current.SetFloat(Key("Force X"), direction.X * force);
        KeyValueStore.Current.SetFloat(Key("Force Y"), direction.Y * force);
    }

    /// <summary>
    /// Moves the disc at once and saves the new point, so a reload finds it there.
    /// </summary>
    public void ThrowToPoint(Vector2 point)
    {
        KeyValueStore.Current.SetFloat(Key("Position X"), point.X);
        KeyValueStore.Current.SetFloat(Key("Position Y"), point.Y);
        Place(point);
    }

    public void Place(Vector2 point)
    {
        Transform.Position = point;
        // The body is moved along with the transform and its velocity zeroed, so a disc placed in
        // mid-roll stays where it was put.
        body.Teleport(point, 0f);
        body.Velocity = Vector2.Zero;
        SceneObject.SetActive(true);
    }

    public void PlaceSaved() => Place(new Vector2(KeyValueStore.Current.GetFloat(Key("Position X")), KeyValueStore.Current.GetFloat(Key("Position Y"))));

    public void Reload()
    {
        var store = KeyValueStore.Current;
        PlaceSaved();
        // Without a saved force the disc was not the one shot, so it rests at its saved place.
        if (!HasSavedForce) return;
        LastImpulse = new Vector2(store.GetFloat(Key("Force X")), store.GetFloat(Key("Force Y")));
        body.AddImpulse(LastImpulse);
    }

    public void SaveLayout()
    {
        var store = KeyValueStore.Current;
        store.DeleteKey(Key("Force X"));
        store.DeleteKey(Key("Force Y"));
        store.SetFloat(Key("Position X"), Position.X);
        store.SetFloat(Key("Position Y"), Position.Y);
    }

    public void ClearSave()
    {
        foreach (var suffix in new[] { "Position X", "Position Y", "Force X", "Force Y" }) KeyValueStore.Current.DeleteKey(Key(suffix));
    }
}
