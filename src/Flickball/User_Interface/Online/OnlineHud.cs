using System.Globalization;
using Flickball.Gameplay.Online;
using Flickball.Gameplay.Teams;
using Flickball.Platform.Localization;
using Flickball.Platform.Scene;
using Flickball.Platform.UI;

namespace Flickball.User_Interface.Online;

/// <summary>
/// The online match's lines over the HUD: which side this player is, the connection's round trip, and
/// a short notice when the other player aims or the connection is lost. Texts change only when what
/// they say changes.
/// </summary>
public sealed class OnlineHud : Component
{
    public OnlineSession session = null!;
    public SceneObject panel = null!;
    /// <summary>"You play left · 12 ms round trip".</summary>
    public UIText line = null!;
    public SceneObject notice = null!;
    public UIText noticeText = null!;

    private Side? _shownSide;
    private int _shownRoundTrip = -1;
    private string _shownNotice = "";

    protected override void OnCreate()
    {
        panel.SetActive(false);
        notice.SetActive(false);
    }

    protected override void OnLateUpdate()
    {
        bool inMatch = session.Phase is OnlinePhase.Playing or OnlinePhase.Waiting or OnlinePhase.Over;
        if (panel.ActiveSelf != inMatch) panel.SetActive(inMatch);
        if (!inMatch)
        {
            _shownSide = null;
            ShowNotice("");
            return;
        }
        int roundTrip = session.Phase == OnlinePhase.Waiting ? 0 : session.RoundTripMs;
        if (_shownSide != session.LocalSide || roundTrip != _shownRoundTrip)
        {
            _shownSide = session.LocalSide;
            _shownRoundTrip = roundTrip;
            line.Text = Localizer.Get(session.LocalSide == Side.Left ? "ON_YOU_LEFT" : "ON_YOU_RIGHT") + "  ·  "
                + Localizer.Get("ON_RTT", "MS", roundTrip.ToString(CultureInfo.InvariantCulture));
        }
        ShowNotice(session.Phase == OnlinePhase.Waiting ? Localizer.Get("ON_LOST")
            : session.Turns.RemoteAiming ? Localizer.Get("ON_AIMING")
            : "");
    }

    private void ShowNotice(string text)
    {
        if (text == _shownNotice) return;
        _shownNotice = text;
        notice.SetActive(text.Length > 0);
        noticeText.Text = text;
    }
}
