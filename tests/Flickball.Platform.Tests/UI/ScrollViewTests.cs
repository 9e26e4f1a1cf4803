/*
 * Drives a horizontal ScrollView through queued pointer input and checks where its content ends
 * up. List builds a 400-wide view around content of a chosen width; the tests set the normalized
 * position directly, or queue presses, moves and wheel steps and run frames so that the canvas
 * handles them. With 1000-wide content the overflow is 600, so AnchoredPosition.X runs from 0 at
 * the start to -600 at the end.
 */
using System.Numerics;
using Flickball.Platform.Rendering;
using Flickball.Platform.UI;

namespace Flickball.Platform.Tests.UI;

public class ScrollViewTests
{
    private static readonly Vector2 Centre = new(960f, 540f);

    private static (UITestScene Ui, ScrollView Scroll, RectTransform Content) List(float contentWidth)
    {
        var ui = new UITestScene();
        var view = ui.Rect("List", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 200f));
        view.SceneObject.AddComponent<UIImage>().Color = Color.Clear;
        var content = ui.Rect("Content", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(contentWidth, 200f), view.SceneObject);
        var scroll = view.SceneObject.AddComponent<ScrollView>();
        scroll.Content = content;
        return (ui, scroll, content);
    }

    /// <summary>
    /// The position is the fraction of the overflow scrolled away: 0.5 of 1000 - 400 gives -300,
    /// and 1.5 is held at 1. Content of 300 fits inside the view, so 0.7 reads back as 0.
    /// </summary>
    [Theory]
    [InlineData(1000f, 0.5f, 0.5f, -300f)]
    [InlineData(1000f, 1.5f, 1f, -600f)]
    [InlineData(1000f, -0.5f, 0f, 0f)]
    [InlineData(300f, 0.7f, 0f, 0f)]
    public void NormalizedPositionIsClampedToTheContent(float contentWidth, float set, float expected, float anchoredX)
    {
        var (_, scroll, content) = List(contentWidth);

        scroll.HorizontalNormalizedPosition = set;

        Assert.Equal(expected, scroll.HorizontalNormalizedPosition, 4);
        Assert.Equal(anchoredX, content.AnchoredPosition.X, 3);
    }

    [Fact]
    public void FlickGlidesOnAndStopsAtTheEnd()
    {
        var (ui, scroll, content) = List(1000f);
        ui.RunFrame();

        ui.Pointers.Down(Centre);
        ui.RunFrame();
        // Five steps of 40 with a frame after each give the list a speed to carry on with; the
        // content follows the pointer one to one, to -200.
        for (int i = 1; i <= 5; i++)
        {
            ui.Pointers.Move(Centre - new Vector2(40f * i, 0f));
            ui.RunFrame();
        }
        Assert.Equal(-200f, content.AnchoredPosition.X, 2);
        ui.Pointers.Up(Centre - new Vector2(200f, 0f));
        ui.RunFrame();
        float released = content.AnchoredPosition.X;
        ui.RunFrame();
        Assert.True(content.AnchoredPosition.X < released, "the list keeps moving after release");

        // Stops early once the glide has died out; the cap of 600 frames keeps a list that never
        // settles from hanging the test.
        for (int i = 0; i < 600 && scroll.Velocity != Vector2.Zero; i++) ui.RunFrame();
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        // The release was at 200 / 600 = 0.33, so 0.4 asks for a glide of at least 40 more.
        Assert.InRange(scroll.HorizontalNormalizedPosition, 0.4f, 1f);

        // Dragged far past the end it stops at the end.
        ui.Pointers.Down(Centre);
        ui.Pointers.Move(Centre - new Vector2(3000f, 0f));
        ui.Pointers.Up(Centre - new Vector2(3000f, 0f));
        for (int i = 0; i < 120; i++) ui.RunFrame();
        Assert.Equal(1f, scroll.HorizontalNormalizedPosition, 4);
        Assert.Equal(-600f, content.AnchoredPosition.X, 2);
    }

    [Fact]
    public void DraggingTheListByAnItemDoesNotClickTheItem()
    {
        var (ui, _, content) = List(1000f);
        var item = ui.Button("Item", Vector2.Zero, new Vector2(150f, 150f), content.SceneObject);
        item.GetComponent<RectTransform>()!.Place(new Vector2(0f, 0.5f), new Vector2(100f, 0f), new Vector2(150f, 150f));
        ui.RunFrame();
        Vector2 onItem = new(860f, 540f);

        // The three events wait in the queue and are handled in one frame; the item still gets its
        // down and up, but the 100 of travel rules out a click.
        ui.Pointers.Down(onItem);
        ui.Pointers.Move(onItem - new Vector2(100f, 0f));
        ui.Pointers.Up(onItem - new Vector2(100f, 0f));
        ui.RunFrame();

        Assert.Equal((1, 1, 0), (item.Downs, item.Ups, item.Clicks));
        Assert.True(content.AnchoredPosition.X < 0f);

        // A tap without moving is still a click.
        ui.RunFrame();
        Vector2 itemNow = ui.Canvas.CanvasToScreen(item.GetComponent<RectTransform>()!.Position);
        ui.Click(itemNow);
        Assert.Equal(1, item.Clicks);
    }

    [Fact]
    public void MouseWheelOverTheListMovesItSideways()
    {
        var (ui, scroll, content) = List(1000f);
        ui.RunFrame();

        // Three steps move the list by 240, 80 a step. The second scroll lies outside the view,
        // whose screen x runs from 760 to 1160, and must add nothing.
        ui.Pointers.Scroll(Centre, -3f);
        ui.Pointers.Scroll(new Vector2(100f, 100f), -3f);
        ui.RunFrame();
        Assert.Equal(-240f, content.AnchoredPosition.X, 2);

        // -240 + 800 would pass the start, so the list is held at 0.
        ui.Pointers.Scroll(Centre, 10f);
        ui.RunFrame();
        Assert.Equal(0f, scroll.HorizontalNormalizedPosition, 4);
    }
}
