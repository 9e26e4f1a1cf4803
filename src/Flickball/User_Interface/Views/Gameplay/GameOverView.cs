using Flickball.Gameplay.Match;
using Flickball.Gameplay.Match.Pvp;
using Flickball.Gameplay.Teams;
using Flickball.Platform.Localization;
using Flickball.Platform.Rendering;
using Flickball.Platform.UI;
using Flickball.Tools;
using Flickball.User_Interface.Buttons;
using Flickball.User_Interface.Gameplay;

namespace Flickball.User_Interface.Views.Gameplay;

/// <summary>The end of a two-player match: both discs, the score left to right, the winner's mark pulsing.</summary>
public sealed class GameOverView : MatchResultView
{
    public const string TermWins = "WINS";
    public const string TermDraw = "DRAW";

    public UIImage? leftToken;
    public UIImage? rightToken;
    public ScaleLoop? leftWin;
    public ScaleLoop? rightWin;
    public UIText? counterText;
    public PressableButton? button;

    /// <summary>The title: the winner's name and "wins!", or the draw.</summary>
    public UIText? titleText;

    public SpriteLibrary? sprites;

    protected override void RegisterEvents() => Listen(button, Confirm);

    protected override void UnregisterEvents() => Unlisten(button, Confirm);

    protected override void LoadView()
    {
        if (MatchConfig.CachedSetup is PvpSetup setup)
        {
            if (leftToken != null) leftToken.Sprite = HudSprites.Find(sprites, setup.LeftToken.Sprite);
            if (rightToken != null) rightToken.Sprite = HudSprites.Find(sprites, setup.RightToken.Sprite);
        }
        int left = flow?.GetGoals(Side.Left) ?? 0;
        int right = flow?.GetGoals(Side.Right) ?? 0;
        leftWin?.SetActive(left > right);
        rightWin?.SetActive(right > left);
        if (counterText != null) counterText.Text = $"{left} : {right}";
        if (titleText != null)
        {
            var data = flow?.GetMatchData();
            titleText.Text = left == right || data == null
                ? Localizer.Get(TermDraw)
                : (left > right ? data.LeftTeam.Name : data.RightTeam.Name) + " " + Localizer.Get(TermWins);
        }
    }

    /// <summary>The menus open on the two-player screen, ready for a rematch with fresh formations.</summary>
    public void Confirm()
    {
        menuUI?.SetTargetView(MenuTarget.PvpMatch);
        flow?.FinishMatch();
    }
}
