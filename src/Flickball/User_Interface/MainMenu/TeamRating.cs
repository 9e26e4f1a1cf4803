using System;
using System.Collections.Generic;
using Flickball.Platform.Scene;

namespace Flickball.User_Interface.MainMenu;

/// <summary>
/// Strength stars: each child of the rating object is a star slot whose first child is the filled star.
/// A value of 0 shows one star; the last needs at least (count − 1) / count.
/// </summary>
public sealed class TeamRating : Component
{
    private readonly List<SceneObject> _stars = new();
    private bool _initialized;

    public int ShownStars
    {
        get
        {
            int count = 0;
            foreach (var star in _stars) if (star.ActiveSelf) count++;
            return count;
        }
    }

    public void SetValue(float value)
    {
        CollectStars();
        SceneObject.SetActive(true);
        int n = (int)MathF.Floor(Math.Clamp(value, 0f, 1f) * _stars.Count);
        for (int i = 0; i < _stars.Count; i++) _stars[i].SetActive(i <= n);
    }

    public void Hide() => SceneObject.SetActive(false);

    private void CollectStars()
    {
        if (_initialized) return;
        _initialized = true;
        foreach (var slot in SceneObject.Children)
        {
            if (slot.Children.Count == 0) continue;
            var star = slot.Children[0];
            star.SetActive(false);
            _stars.Add(star);
        }
    }
}
