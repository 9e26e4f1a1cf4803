using System.Numerics;
using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;

namespace Flickball.Platform.Cameras;

/// <summary>
/// Objects a virtual camera frames together. Each member counts with its radius while its weight is
/// above zero and its object is active; the group's position is the centre of the members' bounds.
/// </summary>
public sealed class CameraTargetGroup : Component
{
    private readonly List<CameraTarget> _members = new();

    public IReadOnlyList<CameraTarget> Members => _members;

    /// <summary>Adds a member; a target already in the group gets the new weight and radius instead.</summary>
    public void AddMember(Transform target, float weight, float radius)
    {
        ArgumentNullException.ThrowIfNull(target);
        var member = new CameraTarget(target, MathF.Max(0f, weight), MathF.Max(0f, radius));
        int index = FindMember(target);
        if (index >= 0) _members[index] = member; else _members.Add(member);
    }

    public bool RemoveMember(Transform target)
    {
        int index = FindMember(target);
        if (index < 0) return false;
        _members.RemoveAt(index);
        return true;
    }

    public int FindMember(Transform target)
    {
        for (int i = 0; i < _members.Count; i++)
        {
            if (_members[i].Target == target) return i;
        }
        return -1;
    }

    public void Clear() => _members.Clear();

    /// <summary>True when no member counts for the framing.</summary>
    public bool IsEmpty => !TryGetBounds(out _);

    /// <summary>The world rectangle around every counted member's circle; false when none counts.</summary>
    public bool TryGetBounds(out RectF bounds)
    {
        bool any = false;
        Vector2 min = default, max = default;
        foreach (var member in _members)
        {
            if (member.Weight <= 0f || !member.Target.SceneObject.ActiveInHierarchy) continue;
            Vector2 position = member.Target.Position;
            Vector2 reach = new(member.Radius);
            if (!any)
            {
                min = position - reach;
                max = position + reach;
                any = true;
            }
            else
            {
                min = Vector2.Min(min, position - reach);
                max = Vector2.Max(max, position + reach);
            }
        }
        bounds = any ? new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y) : default;
        return any;
    }

    /// <summary>The centre of the members' bounds, or the group object's own position when none counts.</summary>
    public Vector2 Position => TryGetBounds(out var bounds) ? bounds.Center : Transform.Position;
}
