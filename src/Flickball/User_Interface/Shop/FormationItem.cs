using System;
using System.Numerics;
using Flickball.Gameplay.Entities.Stats;
using Flickball.Gameplay.Formations;
using Flickball.Gameplay.Teams;
using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;
using Flickball.Platform.UI;
using Flickball.User_Interface.Gameplay;

namespace Flickball.User_Interface.Shop;

/// <summary>One formation in a list: its picture and its item button, which buys or equips it.</summary>
public sealed class FormationItem : ShopItem
{
    public UIImage? display;

    /// <summary>Where formation pictures are looked up by their sprite name.</summary>
    public SpriteLibrary? sprites;

    /// <summary>Markers laid out on <see cref="display"/> at the formation's start points, so the picture shows the shape.</summary>
    public RectTransform[] markers = Array.Empty<RectTransform>();

    /// <summary>The half of the pitch the markers stand for, in world units (the left half: 9 × 10).</summary>
    public Vector2 halfPitch = new(9f, 10f);

    public Formation? Formation { get; private set; }

    public void SetSetup(Formation formation) => Formation = formation;

    protected override int Price => Current.Price;

    protected override string TitleTerm => Current.Title;

    private Formation Current => Formation ?? throw new InvalidOperationException("A formation item needs its formation before its state.");

    protected override void ShowSetup()
    {
        var formation = Current;
        if (display == null) return;
        var picture = HudSprites.Find(sprites, formation.Sprite);
        if (picture != null) display.Sprite = picture;
        PlaceMarkers(formation, display.RectTransform);
    }

    protected override void Unlock() => FormationConfig.UnlockFormation(Current);

    protected override void Equip() => PlayerStats.SetFormation(Current);

    /// <summary>The left side's points: x from the goal line (−9) to the centre (0), y from the bottom wall to the top.</summary>
    private void PlaceMarkers(Formation formation, RectTransform area)
    {
        var points = formation.GetPositions(Side.Left);
        for (int i = 0; i < markers.Length; i++)
        {
            bool used = i < points.Count;
            markers[i].SceneObject.SetActive(used);
            if (!used) continue;
            float x = Math.Clamp((points[i].X + halfPitch.X) / halfPitch.X, 0f, 1f);
            float y = Math.Clamp(points[i].Y / halfPitch.Y + 0.5f, 0f, 1f);
            markers[i].AnchorMin = markers[i].AnchorMax = new Vector2(x, y);
            markers[i].AnchoredPosition = Vector2.Zero;
        }
    }
}
