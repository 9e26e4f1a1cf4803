using System;
using System.Collections.Generic;
using System.Linq;
using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using System.Text;
using Flickball.Gameplay.Online;
using Flickball.Platform.Input;
using Flickball.Platform.Localization;
using Flickball.Platform.Storage;
using Flickball.Platform.UI;
using Flickball.User_Interface.Buttons;
using Flickball.User_Interface.Views;

namespace Flickball.User_Interface.Online;

/// <summary>
/// Hosting or joining an online match from the two-player screen. Hosting listens on the game's port
/// and shows this machine's addresses for the other player; joining takes an address and port typed
/// into the field (remembered for next time) and connects. A refusal or an unreachable host is said
/// here; the match itself starts once both machines are in.
/// </summary>
public sealed class OnlineView : View
{
    public const string AddressKey = "Online Address";
    private const int MaxAddressLength = 64;

    public OnlineSession session = null!;
    public UIText title = null!;
    public UIText info = null!;
    public UIText field = null!;

    /// <summary>The box around the address; shown only when joining.</summary>
    public Platform.Scene.SceneObject fieldBox = null!;
    public UIText status = null!;
    public PressableButton joinButton = null!;
    public PressableButton cancelButton = null!;

    private readonly StringBuilder _address = new(MaxAddressLength);
    private readonly Action _onJoin;
    private readonly Action _onCancel;
    private bool _hosting;
    private string _shownStatus = "";
    private string _shownField = "";

    public OnlineView()
    {
        _onJoin = Join;
        _onCancel = Cancel;
    }

    public override int Layer => 1;

    public bool IsHosting => _hosting;

    /// <summary>The address as typed so far.</summary>
    public string Address => _address.ToString();

    protected override IFocusable? DefaultFocus => _hosting ? cancelButton : joinButton;

    /// <summary>Listens at once and shows where this machine can be reached.</summary>
    public void SetHost()
    {
        _hosting = true;
        title.Text = Localizer.Get("ON_HOST_TITLE");
        joinButton.SceneObject.SetActive(false);
        fieldBox.SetActive(false);
        bool listening = session.Host(OnlineProtocol.DefaultPort, out string error);
        string port = session.Port.ToString(System.Globalization.CultureInfo.InvariantCulture);
        info.Text = Localizer.Get("ON_ADDRESSES", "ADDRESSES", string.Join(", ", LocalAddresses())) + "\n" + Localizer.Get("ON_PORT", "PORT", port);
        ShowStatus(listening ? Localizer.Get("ON_WAITING") : error);
    }

    /// <summary>The field holds the address used last time.</summary>
    public void SetJoin()
    {
        _hosting = false;
        title.Text = Localizer.Get("ON_JOIN_TITLE");
        info.Text = Localizer.Get("ON_ADDRESS_HINT");
        joinButton.SceneObject.SetActive(true);
        fieldBox.SetActive(true);
        _address.Clear().Append(KeyValueStore.Current.GetString(AddressKey));
        ShowStatus("");
    }

    /// <summary>This machine's IPv4 addresses on the networks that are up, loopback last.</summary>
    public static IReadOnlyList<string> LocalAddresses()
    {
        var addresses = new List<string>();
        try
        {
            foreach (var network in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (network.OperationalStatus != OperationalStatus.Up || network.NetworkInterfaceType == NetworkInterfaceType.Loopback) continue;
                addresses.AddRange(network.GetIPProperties().UnicastAddresses
                    .Where(unicast => unicast.Address.AddressFamily == AddressFamily.InterNetwork)
                    .Select(unicast => unicast.Address.ToString()));
            }
        }
        catch (NetworkInformationException)
        {
        }
        addresses.Add(IPAddress.Loopback.ToString());
        return addresses.Distinct().ToArray();
    }

    /// <summary>Characters an address and port are written with.</summary>
    public static bool IsAddressCharacter(char character) => char.IsAsciiLetterOrDigit(character) || character is '.' or ':' or '-' or '[' or ']';

    protected override void RegisterEvents()
    {
        joinButton.OnClick += _onJoin;
        cancelButton.OnClick += _onCancel;
    }

    protected override void UnregisterEvents()
    {
        joinButton.OnClick -= _onJoin;
        cancelButton.OnClick -= _onCancel;
    }

    protected override void OnUpdate()
    {
        if (!IsFocused) return;
        if (!_hosting) Type();
        if (session.Message.Length > 0) ShowStatus(session.Message);
        else if (session.Phase == OnlinePhase.Connecting) ShowStatus(Localizer.Get("ON_CONNECTING"));
    }

    /// <summary>Leaving the view before the match began stops the hosting or the joining.</summary>
    protected override void UnloadView()
    {
        if (session.Phase is OnlinePhase.Listening or OnlinePhase.Connecting) session.End();
    }

    private void Type()
    {
        foreach (char character in InputActions.Typed)
        {
            if (IsAddressCharacter(character) && _address.Length < MaxAddressLength) _address.Append(character);
        }
        if (InputActions.Erase && _address.Length > 0) _address.Length--;
        string shown = _address.Length == 0 ? "|" : _address + "|";
        if (shown == _shownField) return;
        _shownField = shown;
        field.Text = shown;
    }

    private void Join()
    {
        if (!OnlineAddress.TryParse(_address.ToString(), out var endPoint, out string error))
        {
            ShowStatus(error);
            return;
        }
        KeyValueStore.Current.SetString(AddressKey, _address.ToString().Trim());
        if (!session.Join(endPoint, out error)) ShowStatus(error);
    }

    private void Cancel()
    {
        session.End();
        ViewManager.ShowPrevious();
    }

    private void ShowStatus(string text)
    {
        if (text == _shownStatus) return;
        _shownStatus = text;
        status.Text = text;
    }
}
