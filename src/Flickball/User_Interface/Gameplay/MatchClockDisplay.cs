using Flickball.Gameplay.Match.Seams;
using Flickball.Platform.Scene;
using Flickball.Platform.UI;

namespace Flickball.User_Interface.Gameplay;

/// <summary>The match clock under the score: the time left, or "next goal wins" once regular time has ended.</summary>
public sealed class MatchClockDisplay : Component, IMatchClockDisplay
{
    public UIText? counter;
    public SceneObject? counterObject;
    public SceneObject? infoObject;

    public void SetCounter(string text)
    {
        if (counter != null) counter.Text = text;
    }

    public void ShowCounter(bool shown) => counterObject?.SetActive(shown);

    public void ShowInfo(bool shown) => infoObject?.SetActive(shown);
}
