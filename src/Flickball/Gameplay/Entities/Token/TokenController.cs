using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Flickball.Audio;
using Flickball.Gameplay.Entities.Ring;
using Flickball.Gameplay.Entities.Stats;
using Flickball.Platform.Physics;
using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;
using Flickball.Platform.Storage;
using Flickball.Platform.Tweening;

namespace Flickball.Gameplay.Entities.Token;

/// <summary>
/// One playing disc: its identity (ID, name, four saved keys), a process-wide registry from scene
/// object to disc, and the moves the match needs (spawn, reload, back to formation, throw, shoot,
/// select). A disc sounds its own contacts with other discs and with walls.
/// </summary>
public sealed class TokenController : Component, IContactListener
{
    public const string TokenTag = "Token";
    public const string WallTag = "Wall";
    public const string BallTag = "Ball";

    private static Dictionary<SceneObject, TokenController>? _cache;
    private static readonly List<TokenController> _registered = new();
    private static int _tokenCount;

    public RingController ring;
    public Rigidbody body;
    public CircleCollider radiusCollider;
    public SpriteRenderer render;
    public SortingGroup group;
    public EntityHitSound tokenHitSound;
    public EntityHitSound wallHitSound;
    public TokenSettings settings;

    /// <summary>Looks sprite names up; a name it does not know leaves the sprite as it is.</summary>
    public SpriteLibrary? sprites;

    private int _normalGroupID;
    private int _selectGroupID;
    private string _positionXKey = "";
    private string _positionYKey = "";
    private string _forceXKey = "";
    private string _forceYKey = "";
    // Made once and replayed: the glide (spawn, back to formation, thrown home) and the spawn's scale and fade.
    private Tweener<Vector2> _move = null!;
    private Tweener<float> _spawnScale = null!;
    private Tweener<float> _spawnFade = null!;

    public TokenController(RingController ring, Rigidbody body, CircleCollider radiusCollider, SpriteRenderer render, SortingGroup group,
        EntityHitSound tokenHitSound, EntityHitSound wallHitSound, TokenSettings settings, SpriteLibrary? sprites = null)
    {
        this.ring = ring;
        this.body = body;
        this.radiusCollider = radiusCollider;
        this.render = render;
        this.group = group;
        this.tokenHitSound = tokenHitSound;
        this.wallHitSound = wallHitSound;
        this.settings = settings;
        this.sprites = sprites;
    }

    /// <summary>A disc was shot: the disc, the unit direction and the force (an online match sends it to the other machine).</summary>
    public static event Action<TokenController, Vector2, float>? OnShot;

    public int ID { get; private set; }
    public TokenStats? Stats { get; private set; }
    public RingController Ring => ring;
    public Rigidbody Body => body;
    public float Radius => radiusCollider.Radius;

    /// <summary>Every disc registered in this process, in registration order.</summary>
    public static IReadOnlyList<TokenController> Registered => _registered;

    public static TokenController? GetController(SceneObject sceneObject) =>
        _cache != null && _cache.TryGetValue(sceneObject, out var token) ? token : null;

    /// <summary>The disc whose collider this is: colliders sit on a child of the disc's object.</summary>
    public static TokenController? GetController(Collider collider) =>
        collider.SceneObject.Parent is { } parent ? GetController(parent) : null;

    /// <summary>
    /// Deletes every disc's force keys and saves its position, in one write, so the saved layout is the
    /// one a shot is taken from. Discs of a scene that has been torn down are skipped.
    /// </summary>
    public static void SavePositionsAndClearForce()
    {
        var store = KeyValueStore.Current;
        using var batch = store.BeginBatch();
        foreach (var token in _registered)
        {
            if (token.IsDestroyed) continue;
            store.DeleteKey(token._forceXKey);
            store.DeleteKey(token._forceYKey);
            var position = token.Transform.Position;
            store.SetFloat(token._positionXKey, position.X);
            store.SetFloat(token._positionYKey, position.Y);
        }
    }

    public static void Clear()
    {
        var store = KeyValueStore.Current;
        using var batch = store.BeginBatch();
        foreach (var token in _registered)
        {
            store.DeleteKey(token._positionXKey);
            store.DeleteKey(token._positionYKey);
            store.DeleteKey(token._forceXKey);
            store.DeleteKey(token._forceYKey);
        }
    }

    /// <summary>
    /// Forgets every disc and starts the ID counter at 0 again. The game never does this (its scene is
    /// built once per process and the saved keys depend on the IDs); tests that build several scenes do.
    /// </summary>
    internal static void ResetRegistry()
    {
        _cache?.Clear();
        _registered.Clear();
        _tokenCount = 0;
    }

    public void Initialize()
    {
        ID = _tokenCount;
        _tokenCount++;
        _cache ??= new Dictionary<SceneObject, TokenController>();
        _cache[SceneObject] = this;
        _registered.Add(this);
        SceneObject.Name = "Token (" + _tokenCount.ToString(CultureInfo.InvariantCulture) + ")";
        ring.Initialize();
        _normalGroupID = group.SortingLayerId;
        _selectGroupID = SortingLayers.NameToId("OnTopOfEntities");
        string prefix = "Token " + ID.ToString(CultureInfo.InvariantCulture);
        _positionXKey = prefix + " Position X";
        _positionYKey = prefix + " Position Y";
        _forceXKey = prefix + " Force X";
        _forceYKey = prefix + " Force Y";
        _move = Transform.MoveTo(Vector2.Zero, 0f).OnComplete(EnablePhysics).SetReusable();
        _spawnScale = Transform.ScaleTo(1f, 0f).SetReusable();
        _spawnFade = Tween.To(() => render.Alpha, value => render.Alpha = value, 1f, 0f).SetTarget(render).SetReusable();
        Deselect();
        Deactivate();
    }

    public void Load(TokenStats stats)
    {
        Stats = stats;
        if (sprites != null && sprites.TryGet(stats.Sprite, out var sprite)) render.Sprite = sprite;
    }

    public void Deactivate()
    {
        body.Sleep();
        SceneObject.SetActive(false);
    }

    public void SpawnToPosition(Vector2 spawn)
    {
        Activate();
        DisablePhysics();
        MoveTo(spawn, settings.SpawnMoveDuration, settings.SpawnMoveEase).From(Vector2.Zero);
        _spawnScale.Replay(1f, settings.SpawnScaleDuration).From(settings.SpawnScaleFrom).SetEase(settings.SpawnScaleEase);
        _spawnFade.Replay(1f, settings.SpawnFadeDuration).From(0f).SetEase(settings.SpawnMoveEase);
        SoundManager.PlaySound(settings.MoveSound);
    }

    /// <summary>At the saved position, and given the saved shot again when this disc's shot was saved.</summary>
    public void Reload()
    {
        PlaceSaved();
        var store = KeyValueStore.Current;
        if (store.HasKey(_forceXKey)) body.AddImpulse(new Vector2(store.GetFloat(_forceXKey), store.GetFloat(_forceYKey)));
    }

    /// <summary>On the pitch at the saved position, at rest.</summary>
    public void PlaceSaved()
    {
        var store = KeyValueStore.Current;
        Transform.Position = new Vector2(store.GetFloat(_positionXKey), store.GetFloat(_positionYKey));
        body.Velocity = Vector2.Zero;
        body.AngularVelocity = 0f;
        Activate();
    }

    public void MoveToFormation(Vector2 formation)
    {
        DisablePhysics();
        MoveTo(formation, settings.FormationMoveDuration, settings.FormationMoveEase);
    }

    public void SetToFormation(Vector2 formation)
    {
        Transform.Position = formation;
        Activate();
    }

    public void ThrowToPoint(Vector2 point)
    {
        DisablePhysics();
        var store = KeyValueStore.Current;
        using (store.BeginBatch())
        {
            store.SetFloat(_positionXKey, point.X);
            store.SetFloat(_positionYKey, point.Y);
        }
        MoveTo(point, settings.ThrowDuration, settings.ThrowEase);
        SoundManager.PlaySound(settings.MoveSound);
    }

    /// <summary>Gives the disc the impulse <paramref name="direction"/> × <paramref name="force"/> and saves the shot so it can be replayed.</summary>
    public void Shoot(Vector2 direction, float force)
    {
        var impulse = direction * force;
        body.AddImpulse(impulse);
        var store = KeyValueStore.Current;
        using var batch = store.BeginBatch();
        SavePositionsAndClearForce();
        store.SetFloat(_forceXKey, impulse.X);
        store.SetFloat(_forceYKey, impulse.Y);
        OnShot?.Invoke(this, direction, force);
    }

    public void Select()
    {
        group.SortingLayerId = _selectGroupID;
        group.SortingOrder = 2;
    }

    public void Deselect()
    {
        group.SortingLayerId = _normalGroupID;
        group.SortingOrder = ID;
    }

    public void OnContactEnter(Contact contact)
    {
        string tag = contact.OtherTag;
        if (tag == TokenTag)
        {
            var other = GetController(contact.Other);
            if (other != null && other.tokenHitSound.IsPlaying()) return;
            tokenHitSound.Play(contact.RelativeSpeedSquared);
        }
        else if (tag == WallTag)
        {
            wallHitSound.Play(contact.RelativeSpeedSquared);
        }
    }

    public override string ToString() => SceneObject.Name;

    private void Activate() => SceneObject.SetActive(true);

    /// <summary>Glides to <paramref name="point"/> (one move at a time: a new move replaces the last), then takes part in the physics again.</summary>
    private Tweener<Vector2> MoveTo(Vector2 point, float duration, Ease ease) => _move.Replay(point, duration).SetEase(ease);

    private void DisablePhysics()
    {
        body.Simulated = false;
        body.Velocity = Vector2.Zero;
        body.AngularVelocity = 0f;
    }

    private void EnablePhysics() => body.Simulated = true;
}
