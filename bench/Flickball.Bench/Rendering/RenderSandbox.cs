/*
 * Paints its sprites in code and reports through an exit code whether a screenshot was saved. Run
 * opens the host and passes the loaded scene to Build, which adds the world renderer and the
 * overlay, then the ground, panel, tokens, ball and camera. The sprite methods fill byte arrays
 * row by row, four bytes a pixel in the order red, green, blue, alpha. Once the host runs, Orbit
 * moves the ball on each update, and SandboxOverlay draws through the same backend as the world
 * renderer.
 */
using System.Numerics;
using Flickball.Platform.Cameras;
using Flickball.Platform.Hosting;
using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;

namespace Flickball.Bench.Rendering;

/// <summary>
/// Opens a window and draws a small pitch through the world renderer: tiled ground, sliced panel,
/// sorted discs with rings in sorting groups, a ball with a trail, a shake, and text at every UI size.
/// Run with: dotnet run -c Release --project bench/Flickball.Bench -- --render-sandbox [out.png] [frames]
/// </summary>
public static class RenderSandbox
{
    public static int Run(string path, int frames)
    {
        using var host = WindowHost.Open(new WindowSettings { Title = "Flickball render sandbox", Width = 1280, Height = 720, VSync = false, TargetFps = 0 }, () => new RaylibRenderBackend());
        host.Load(scene => Build(scene, host.Renderer));
        host.Run(frames, path);
        return host.ScreenshotSaved ? 0 : 1;
    }

    /// <summary>
    /// Order matters here: the brain needs the world renderer's camera, and the kickoff camera is
    /// sized from the ground's bounds, so both must exist first.
    /// </summary>
    private static void Build(SceneRuntime scene, IRenderBackend backend)
    {
        var world = scene.AddSystem(new WorldRenderer(backend));
        scene.AddSystem(new SandboxOverlay(backend));
        var brain = scene.CreateObject("Main Camera").Add(new CameraBrain { Camera = world.Camera });

        var ground = scene.CreateObject("Ground").Add(new SpriteRenderer
        {
            Sprite = Stripes(),
            DrawMode = SpriteDrawMode.Tiled,
            Size = new Vector2(18f, 10f),
            SortingLayerId = SortingLayers.Field,
        });
        scene.CreateObject("Panel").Add(new SpriteRenderer
        {
            Sprite = Panel(),
            DrawMode = SpriteDrawMode.Sliced,
            Size = new Vector2(6f, 1.2f),
            SortingLayerId = SortingLayers.Effects,
            Alpha = 0.9f,
        }).Transform.Position = new Vector2(0f, 4.2f);

        var disc = Disc(Color.FromHex("#FF7A1A"));
        var ring = Ring();
        for (int i = 0; i < 5; i++)
        {
            var token = scene.CreateObject("Token " + i);
            token.Transform.Position = new Vector2(-6f + i * 0.7f, -2f + i * 0.5f);
            var group = token.Add(new SortingGroup { SortingLayerId = SortingLayers.Entities, SortingOrder = i });
            // Token 2 alone moves its group to another layer while its disc and ring still name
            // Entities, so the picture shows which of the two settings decides.
            if (i == 2) group.SortingLayerId = SortingLayers.OnTopOfEntities;
            token.Add(new SpriteRenderer { Sprite = disc, SortingLayerId = SortingLayers.Entities });
            var ringObject = scene.CreateObject("Ring", token);
            // Rotations run 0, 25, 50, 75, 100; the coloured notch in the ring makes each turn
            // visible.
            ringObject.Transform.LocalRotation = i * 25f;
            ringObject.Add(new SpriteRenderer { Sprite = ring, SortingLayerId = SortingLayers.Entities, SortingOrder = -1 });
        }
        var opponent = Disc(Color.FromHex("#3A7BFF"));
        for (int i = 0; i < 5; i++)
        {
            var token = scene.CreateObject("Opponent " + i);
            // Columns alternate between x = 4 and 5.5 while y climbs from -3 to 2.6. Scale grows
            // from 1 to 1.4, and odd discs are flipped, which shows because the two halves of a
            // disc differ in shade.
            token.Transform.Position = new Vector2(4f + (i % 2) * 1.5f, -3f + i * 1.4f);
            token.Transform.LocalScale = new Vector2(1f + i * 0.1f);
            token.Add(new SpriteRenderer { Sprite = opponent, SortingLayerId = SortingLayers.Entities, SortingOrder = i, FlipX = i % 2 == 1 });
        }

        var ball = scene.CreateObject("Ball");
        // Order 20 is above the opponents' 0 to 4 in the same layer, and the trail's 19 is one
        // below the ball.
        ball.Add(new SpriteRenderer { Sprite = Disc(Color.White, 50), SortingLayerId = SortingLayers.Entities, SortingOrder = 20 });
        ball.Add(new TrailRenderer { Time = 0.6f, StartWidth = 0.4f, EndWidth = 0f, StartColor = Color.White.WithAlpha(0.8f), EndColor = Color.FromHex("#FFC83D").WithAlpha(0f), SortingOrder = 19 });
        ball.Add(new Orbit());

        var kickoff = scene.CreateObject("Kickoff Camera").Add(new VirtualCamera { Priority = 10, Brain = brain });
        // The extra unit each way leaves half a unit of margin per side: bounds of 18 by 10 are
        // fitted as 19 by 11.
        kickoff.OrthographicSize = world.Camera.SizeToFit(ground.Bounds.Width + 1f, ground.Bounds.Height + 1f);
        brain.Register(kickoff);
        scene.CreateObject("Shake").Add(new ImpulseSource { Brain = brain, Amplitude = 0.05f }).GenerateImpulse();
        DebugLines.Enabled = true;
        DebugLines.DrawRectangle(ground.Bounds, Color.FromHex("#FF4D5E"), 60f);
    }

    private static Sprite Stripes()
    {
        const int size = 128;
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Only x decides the shade, so each row is alike and tiling repeats the two halves
                // as vertical bands.
                bool light = x < size / 2;
                int i = (y * size + x) * 4;
                pixels[i] = (byte)(light ? 40 : 30);
                pixels[i + 1] = (byte)(light ? 150 : 130);
                pixels[i + 2] = (byte)(light ? 120 : 105);
                pixels[i + 3] = 255;
            }
        }
        return new Sprite("stripes", size, size, pixels, 64f);
    }

    private static Sprite Disc(Color color, int size = 90)
    {
        var pixels = new byte[size * size * 4];
        // One pixel is kept free at the border so the soft edge is not cut off: size 90 gives a
        // radius of 44.
        float radius = size * 0.5f - 1f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // The half pixel measures from the pixel's centre, which keeps the disc
                // symmetrical for even and odd sizes.
                float dx = x + 0.5f - size * 0.5f, dy = y + 0.5f - size * 0.5f;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                // Alpha fades over one pixel across the edge. With radius 44, a distance of 43.5
                // gives 1, 44 gives 0.5 and 44.5 gives 0.
                float coverage = Math.Clamp(radius - d + 0.5f, 0f, 1f);
                // The outer 5 pixels form a pale rim. Inside it the right half has the full colour
                // and the left a shade of it, so a flip can be seen.
                var c = d > radius - 5f ? Color.FromHex("#C8D0DC") : (dx > 0 ? color : color.Shade(0.75f));
                int i = (y * size + x) * 4;
                pixels[i] = c.R8;
                pixels[i + 1] = c.G8;
                pixels[i + 2] = c.B8;
                pixels[i + 3] = (byte)(coverage * 255f);
            }
        }
        return new Sprite("disc", size, size, pixels, 100f);
    }

    private static Sprite Ring()
    {
        const int size = 122;
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - size * 0.5f, dy = y + 0.5f - size * 0.5f;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                // With size 122 the band lies between distances 49 and 60. Alpha is either 0 or
                // 255, so unlike the disc this edge is not smoothed.
                bool band = d < size * 0.5f - 1f && d > size * 0.5f - 12f;
                // Atan2 gives radians, so the notch spans about 34 degrees, starting at the
                // positive x axis and turning towards later rows.
                bool notch = MathF.Atan2(dy, dx) is > 0f and < 0.6f;
                int i = (y * size + x) * 4;
                pixels[i] = 255;
                pixels[i + 1] = (byte)(notch ? 80 : 200);
                pixels[i + 2] = (byte)(notch ? 80 : 61);
                pixels[i + 3] = (byte)(band ? 255 : 0);
            }
        }
        return new Sprite("ring", size, size, pixels, 100f);
    }

    private static Sprite Panel()
    {
        const int size = 48;
        const int corner = 16;
        var pixels = new byte[size * size * 4];
        var fill = Color.FromHex("#0F1B2D");
        var edge = Color.FromHex("#24344F");
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Clamping to the inner square (16 to 32) makes d the distance to that square,
                // which rounds the corners and leaves the sides straight. Pixel (0, 0) has d of
                // about 21.9 and is transparent; pixel (0, 24) has d = 15.5 and is opaque edge
                // colour.
                float cx = Math.Clamp(x + 0.5f, corner, size - corner), cy = Math.Clamp(y + 0.5f, corner, size - corner);
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(cx, cy));
                var c = d > corner - 4f ? edge : fill;
                int i = (y * size + x) * 4;
                pixels[i] = c.R8;
                pixels[i + 1] = c.G8;
                pixels[i + 2] = c.B8;
                pixels[i + 3] = (byte)(Math.Clamp(corner - d + 0.5f, 0f, 1f) * 255f);
            }
        }
        // The border equals the corner radius, so each curve lies wholly inside a corner slice and
        // the middle slices hold only straight edges and fill.
        return new Sprite("panel", size, size, pixels, 40f) { Border = new Vector4(corner, corner, corner, corner) };
    }

    /// <summary>Moves the ball round a loop so its trail shows.</summary>
    private sealed class Orbit : Component
    {
        private float _angle;

        protected internal override void OnUpdate()
        {
            // The step is fixed per update and ignores elapsed time, so the ball's place depends
            // on the number of updates, and a faster frame rate moves it faster.
            _angle += 0.08f;
            // The factor 1.5 makes the path cross itself; it closes after an angle of 4π, about
            // 157 updates, and stays within 3 units across and 2 up or down.
            Transform.Position = new Vector2(MathF.Cos(_angle) * 3f, MathF.Sin(_angle * 1.5f) * 2f);
        }
    }

    /// <summary>Screen text and shapes after the world, as the UI canvas will draw them.</summary>
    private sealed class SandboxOverlay : ISceneSystem
    {
        private readonly IRenderBackend _backend;

        public SandboxOverlay(IRenderBackend backend) => _backend = backend;

        public void Draw()
        {
            float y = 12f;
            foreach (int size in new[] { 26, 36, 56, 96 })
            {
                string text = $"Flickball {size} px: Çàé 0123";
                Vector2 measured = _backend.MeasureText(text, size);
                // Text starts at x = 24 and y + 4, so the box leaves 12 pixels at each side and 4
                // above and below.
                _backend.DrawRoundedRectangle(new RectF(12f, y, measured.X + 24f, measured.Y + 8f), 12f, Color.FromHex("#0F1B2D").WithAlpha(0.9f));
                // The shadow goes first, 3 pixels right and down, so the white text covers it.
                _backend.DrawText(text, new Vector2(27f, y + 7f), size, Color.Black.WithAlpha(0.5f));
                _backend.DrawText(text, new Vector2(24f, y + 4f), size, Color.White);
                // The box is 8 taller than the text, so adding 16 leaves a gap of 8 before the
                // next one.
                y += measured.Y + 16f;
            }
            _backend.DrawRoundedRectangleOutline(new RectF(900f, 560f, 240f, 96f), 24f, 4f, Color.FromHex("#FFC83D"));
            _backend.DrawRing(new Vector2(1200f, 100f), 40f, 44f, Color.White.WithAlpha(0.25f));
        }
    }
}
