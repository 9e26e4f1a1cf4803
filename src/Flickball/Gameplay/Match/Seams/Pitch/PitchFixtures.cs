/*
 * Gathers five pitch objects behind the narrow interfaces that the match states call. Each call
 * goes straight to the object given to the constructor, and no further state is kept. Only the
 * home point lookup makes a choice of its own.
 */
using System.Numerics;
using Flickball.Gameplay.Camera;
using Flickball.Gameplay.Field;
using Flickball.Gameplay.Goal;
using Flickball.Gameplay.Teams;

namespace Flickball.Gameplay.Match.Seams.Pitch;

/// <summary>The pitch's theme, home areas, goal shake and cameras for the match flow.</summary>
public sealed class PitchFixtures : IFieldController, IFieldArea, IGoalShake, ICameraManager, IMatchIntroZoom
{
    private readonly FieldController _field;
    private readonly FieldArea _area;
    private readonly GoalShake _shake;
    private readonly CameraManager _cameras;
    private readonly MatchIntroZoom _zoom;

    public PitchFixtures(FieldController field, FieldArea area, GoalShake shake, CameraManager cameras, MatchIntroZoom zoom)
    {
        _field = field;
        _area = area;
        _shake = shake;
        _cameras = cameras;
        _zoom = zoom;
    }

    public void SetField(FieldType type) => _field.SetField(type);

    public bool IsDressed => _field.IsDressed;

    /// <summary>
    /// The area works on the pitch's own disc, so the handle is unwrapped first. A token of another
    /// kind gets its current position back, so a throw to that point would aim at where it already
    /// is.
    /// </summary>
    public Vector2 GetHomeTokenPoint(ITokenController token, Side side) =>
        token is PitchToken disc ? _area.GetHomeTokenPoint(disc.Token, side) : token.Position;

    public void Shake(Side goal) => _shake.Shake(goal);

    public void UpdateCameras(MatchData data) => _cameras.UpdateCameras(data);

    public void Prepare() => _zoom.Prepare();

    public void Play() => _zoom.Play();
}
