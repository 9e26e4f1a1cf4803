using System;
using System.Net;
using System.Net.Sockets;
using LiteNetLib;

namespace Flickball.Gameplay.Online;

/// <summary>
/// The one connection of an online match over reliable ordered UDP. The host listens and takes a single
/// guest of its own build; the guest connects with its build code in the request. The socket is read
/// on the main thread, a bounded number of datagrams and records a frame, so a flood is dropped rather
/// than stalling the game.
/// </summary>
public sealed class NetLink : INetEventListener, IDisposable
{
    private readonly NetManager _manager;
    private readonly ILinkListener _listener;
    private readonly int _buildCode;
    private readonly byte[] _buffer = new byte[OnlineProtocol.MaxRecordSize];
    private NetPeer? _peer;
    private int _recordsThisFrame;
    private bool _floodLogged;

    public NetLink(ILinkListener listener, int buildCode, bool isHost)
    {
        _listener = listener;
        _buildCode = buildCode;
        IsHost = isHost;
        _manager = new NetManager(this)
        {
            UnsyncedEvents = false,
            AutoRecycle = true,
            EnableStatistics = true,
            MaxPacketPerManualReceive = OnlineProtocol.MaxDatagramsPerFrame,
            DisconnectTimeout = 5000,
            PingInterval = 500,
            IPv6Enabled = false,
        };
    }

    public bool IsHost { get; }

    public bool IsConnected => _peer is { ConnectionState: ConnectionState.Connected };

    /// <summary>Round trip in milliseconds, as the link last measured it.</summary>
    public int RoundTripMs => _peer?.RoundTripTime ?? 0;

    /// <summary>The port the host listens on (the chosen one when it was 0).</summary>
    public int LocalPort => _manager.LocalPort;

    /// <summary>Bytes of records handed to the link (without the transport's own headers and acknowledgements).</summary>
    public long RecordBytesSent { get; private set; }

    /// <summary>Bytes the socket sent, headers, acknowledgements and pings included.</summary>
    public long WireBytesSent => _manager.Statistics.BytesSent;

    /// <summary>Listens on every local IPv4 address; false with a reason when the port cannot be had.</summary>
    public bool Listen(int port, out string error)
    {
        error = "";
        if (_manager.Start(IPAddress.Any, IPAddress.IPv6Any, port, true)) return true;
        error = $"port {port} cannot be opened";
        return false;
    }

    /// <summary>Starts connecting; the outcome comes as <see cref="ILinkListener.OnLinkConnected"/> or <see cref="ILinkListener.OnLinkLost"/>.</summary>
    public bool Connect(IPEndPoint host, out string error)
    {
        error = "";
        if (!_manager.IsRunning && !_manager.Start(IPAddress.Any, IPAddress.IPv6Any, 0, true))
        {
            error = "no local port could be opened";
            return false;
        }
        Span<byte> hello = stackalloc byte[HelloRecord.Size];
        new HelloRecord(_buildCode).Write(hello);
        _peer = _manager.Connect(host, hello);
        if (_peer != null) return true;
        error = $"{host} cannot be reached";
        return false;
    }

    /// <summary>Reads what has arrived and sends what is due; at most <see cref="OnlineProtocol.MaxRecordsPerFrame"/> records are handled.</summary>
    public void Poll(float deltaSeconds)
    {
        if (!_manager.IsRunning) return;
        _recordsThisFrame = 0;
        _manager.ManualUpdate(deltaSeconds * 1000f);
        _manager.PollEvents();
    }

    public void Send(ReadOnlySpan<byte> record, bool reliable = true)
    {
        if (!IsConnected) return;
        RecordBytesSent += record.Length;
        _peer!.Send(record, reliable ? DeliveryMethod.ReliableOrdered : DeliveryMethod.Sequenced);
        // Out at once rather than with the next frame's update: a shot reaches the host a frame sooner.
        _manager.ManualUpdate(0f);
    }

    /// <summary>Lets the other side know and closes the socket.</summary>
    public void Close()
    {
        _peer = null;
        if (_manager.IsRunning) _manager.Stop(true);
    }

    /// <summary>The guest's connection is cut at once, as a lost network would cut it; the host hears of it.</summary>
    public void DropConnection()
    {
        if (_peer != null) _manager.DisconnectPeerForce(_peer);
        _peer = null;
    }

    public void Dispose() => Close();

    void INetEventListener.OnConnectionRequest(ConnectionRequest request)
    {
        if (!IsHost)
        {
            request.Reject();
            return;
        }
        var refusal = HelloRecord.TryRead(request.Data.GetRemainingBytesSpan(), out var hello);
        RefusedReason? reason = refusal != Refusal.None ? RefusedReason.NotAHello
            : hello.BuildCode != _buildCode ? RefusedReason.OtherBuild
            : _peer != null ? RefusedReason.Full
            : null;
        if (reason is { } refused)
        {
            Span<byte> answer = stackalloc byte[RefusedRecord.Size];
            new RefusedRecord(refused, _buildCode).Write(answer);
            request.Reject(answer);
            string what = refused switch
            {
                RefusedReason.OtherBuild => $"a guest of build {hello.BuildCode} (this game is build {_buildCode})",
                RefusedReason.Full => "a second guest",
                _ => $"a connection request that is no hello ({refusal})",
            };
            _listener.OnRefusedInput(refusal == Refusal.None ? Refusal.BadValue : refusal, $"refused {what} from {request.RemoteEndPoint}");
            return;
        }
        var accepted = request.Accept();
        _peer ??= accepted;
    }

    void INetEventListener.OnPeerConnected(NetPeer peer)
    {
        if (_peer != null && !ReferenceEquals(peer, _peer)) return;
        _peer = peer;
        _listener.OnLinkConnected();
    }

    void INetEventListener.OnPeerDisconnected(NetPeer peer, DisconnectInfo info)
    {
        if (_peer != null && !ReferenceEquals(peer, _peer)) return;
        _peer = null;
        RefusedRecord? refused = null;
        if (info.Reason == DisconnectReason.ConnectionRejected && info.AdditionalData != null
            && RefusedRecord.TryRead(info.AdditionalData.GetRemainingBytesSpan(), out var record) == Refusal.None)
        {
            refused = record;
        }
        _listener.OnLinkLost(refused);
    }

    void INetEventListener.OnNetworkReceive(NetPeer peer, NetPacketReader reader, byte channel, DeliveryMethod method)
    {
        if (!ReferenceEquals(peer, _peer)) return;
        var data = reader.GetRemainingBytesSpan();
        if (++_recordsThisFrame > OnlineProtocol.MaxRecordsPerFrame)
        {
            if (!_floodLogged) _listener.OnRefusedInput(Refusal.Flood, $"more than {OnlineProtocol.MaxRecordsPerFrame} records in one frame");
            _floodLogged = true;
            return;
        }
        _floodLogged = false;
        var refusal = Records.CheckHeader(data, out var type);
        if (refusal != Refusal.None)
        {
            _listener.OnRefusedInput(refusal, $"a record of {data.Length} bytes");
            return;
        }
        data.CopyTo(_buffer);
        _listener.OnRecord(type, _buffer.AsSpan(0, data.Length));
    }

    void INetEventListener.OnNetworkError(IPEndPoint endPoint, SocketError socketError) { }

    void INetEventListener.OnNetworkReceiveUnconnected(IPEndPoint remoteEndPoint, NetPacketReader reader, UnconnectedMessageType messageType) { }

    void INetEventListener.OnNetworkLatencyUpdate(NetPeer peer, int latency) { }

    void INetEventListener.OnMessageDelivered(NetPeer peer, object userData) { }

    void INetEventListener.OnNtpResponse(LiteNetLib.Utils.NtpPacket packet) { }

    void INetEventListener.OnPeerAddressChanged(NetPeer peer, IPEndPoint previousAddress) { }
}
