using System.Numerics;
using Flickball.Platform.Time;

namespace Flickball.Platform.Rendering;

/// <summary>
/// A ribbon behind a moving object: the object leaves a point every <see cref="MinVertexDistance"/>
/// world units while <see cref="Emitting"/>, and each point fades out over <see cref="Time"/> seconds of
/// scaled time. Width and colour run from the start values at the object to the end values at the tail.
/// The points live in a fixed ring buffer, so a running trail allocates nothing.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    public const int DefaultCapacity = 128;

    private readonly Vector2[] _positions;
    private readonly double[] _times;
    private readonly Vector2[] _stripVertices;
    private readonly Color[] _stripColors;
    private readonly Vector2[] _line;
    private readonly double[] _lineTimes;
    private int _oldest;
    private int _count;

    public TrailRenderer()
        : this(DefaultCapacity)
    {
    }

    /// <param name="capacity">Points kept at most; the oldest is dropped when a new one does not fit.</param>
    public TrailRenderer(int capacity)
    {
        if (capacity < 2) throw new ArgumentOutOfRangeException(nameof(capacity), capacity, "A trail needs room for at least two points.");
        _positions = new Vector2[capacity];
        _times = new double[capacity];
        _line = new Vector2[capacity + 1];
        _lineTimes = new double[capacity + 1];
        _stripVertices = new Vector2[(capacity + 1) * 2];
        _stripColors = new Color[(capacity + 1) * 2];
        SortingLayerId = SortingLayers.Entities;
    }

    public int Capacity => _positions.Length;

    /// <summary>How long a point lasts, seconds (typical 0.3); 0 shows no trail.</summary>
    public float Time { get; set; } = 0.3f;

    /// <summary>Width at the object, world units (typical 0.4).</summary>
    public float StartWidth { get; set; } = 0.4f;

    /// <summary>Width at the tail, world units (typical 0).</summary>
    public float EndWidth { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>New points are added only while this is on; old ones keep fading either way.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Distance the object must move before a new point is left, world units (typical 0.05).</summary>
    public float MinVertexDistance { get; set; } = 0.05f;

    /// <summary>Points currently kept (the live point at the object is not counted).</summary>
    public int PointCount => _count;

    /// <summary>Point <paramref name="index"/> from the oldest (0) to the newest.</summary>
    public Vector2 GetPoint(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
        return _positions[(_oldest + index) % _positions.Length];
    }

    /// <summary>Forgets every point (use after a jump, so no ribbon is drawn across it).</summary>
    public void Clear()
    {
        _oldest = 0;
        _count = 0;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Clear();
    }

    protected internal override void OnLateUpdate()
    {
        double now = GameTime.TimeAsDouble;
        DropExpired(now);
        if (!Emitting) return;
        Vector2 position = Transform.Position;
        if (_count > 0 && Vector2.DistanceSquared(_positions[Newest], position) < MinVertexDistance * MinVertexDistance) return;
        if (_count == _positions.Length)
        {
            _oldest = (_oldest + 1) % _positions.Length;
            _count--;
        }
        int slot = (_oldest + _count) % _positions.Length;
        _positions[slot] = position;
        _times[slot] = now;
        _count++;
    }

    protected internal override void Draw(IRenderBackend backend, OrthographicCamera camera)
    {
        if (Time <= 0f) return;
        double now = GameTime.TimeAsDouble;
        int points = 0;
        for (int i = 0; i < _count; i++)
        {
            int slot = (_oldest + i) % _positions.Length;
            if (now - _times[slot] > Time) continue;
            _line[points] = _positions[slot];
            _lineTimes[points] = _times[slot];
            points++;
        }
        if (Emitting)
        {
            // The ribbon reaches the object itself, not only its last dropped point.
            Vector2 head = Transform.Position;
            if (points == 0 || Vector2.DistanceSquared(_line[points - 1], head) > 1e-8f)
            {
                _line[points] = head;
                _lineTimes[points] = now;
                points++;
            }
        }
        if (points < 2) return;

        for (int i = 0; i < points; i++)
        {
            Vector2 before = _line[Math.Max(i - 1, 0)];
            Vector2 after = _line[Math.Min(i + 1, points - 1)];
            Vector2 direction = after - before;
            float length = direction.Length();
            Vector2 normal = length > 1e-6f ? new Vector2(-direction.Y, direction.X) / length : Vector2.UnitY;
            float age = Math.Clamp((float)((now - _lineTimes[i]) / Time), 0f, 1f);
            float halfWidth = (StartWidth + (EndWidth - StartWidth) * age) * 0.5f;
            Color color = Color.Lerp(StartColor, EndColor, age);
            _stripVertices[i * 2] = camera.WorldToScreen(_line[i] + normal * halfWidth);
            _stripVertices[i * 2 + 1] = camera.WorldToScreen(_line[i] - normal * halfWidth);
            _stripColors[i * 2] = color;
            _stripColors[i * 2 + 1] = color;
        }
        backend.DrawTriangleStrip(_stripVertices.AsSpan(0, points * 2), _stripColors.AsSpan(0, points * 2));
    }

    private int Newest => (_oldest + _count - 1) % _positions.Length;

    private void DropExpired(double now)
    {
        while (_count > 0 && now - _times[_oldest] > Time)
        {
            _oldest = (_oldest + 1) % _positions.Length;
            _count--;
        }
    }
}
