using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using Settings = nkast.Aether.Physics2D.Settings;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Flickball.Platform.Physics;

/// <summary>
/// A broad phase for a world of a few dozen shapes: every proxy lives in a numbered slot and pairs are
/// found by testing each moved proxy against all others. A proxy takes the lowest free slot, so the same
/// proxies added in the same order always get the same numbers, and with them the same pair order and
/// contact order. That makes a world that is put back to a state step exactly as it did the first time,
/// whatever it simulated in between. Fat bounds follow the engine's own tree (margin and look-ahead), so
/// contacts begin and end at the same moments as in the scene's world.
/// </summary>
internal sealed class SlotBroadPhase : IBroadPhase
{
    private AABB[] _fat = new AABB[64];
    private FixtureProxy[] _proxies = new FixtureProxy[64];
    private bool[] _used = new bool[64];
    private int _slotCount;
    private int[] _moved = new int[64];
    private int _movedCount;
    private SlotPair[] _pairs = new SlotPair[128];
    private int _pairCount;

    public int ProxyCount { get; private set; }

    public int AddProxy(ref AABB aabb)
    {
        int slot = 0;
        while (slot < _slotCount && _used[slot]) slot++;
        if (slot == _fat.Length) Grow();
        var margin = new AVector2(Settings.AABBExtension, Settings.AABBExtension);
        _fat[slot] = new AABB(aabb.LowerBound - margin, aabb.UpperBound + margin);
        _used[slot] = true;
        if (slot == _slotCount) _slotCount++;
        ProxyCount++;
        BufferMove(slot);
        return slot;
    }

    public void RemoveProxy(int proxyId)
    {
        for (int i = 0; i < _movedCount; i++)
        {
            if (_moved[i] == proxyId) _moved[i] = -1;
        }
        _used[proxyId] = false;
        _proxies[proxyId] = default;
        while (_slotCount > 0 && !_used[_slotCount - 1]) _slotCount--;
        ProxyCount--;
    }

    public void MoveProxy(int proxyId, ref AABB aabb, AVector2 displacement)
    {
        if (_fat[proxyId].Contains(ref aabb)) return;
        var margin = new AVector2(Settings.AABBExtension, Settings.AABBExtension);
        var fat = new AABB(aabb.LowerBound - margin, aabb.UpperBound + margin);
        var ahead = Settings.AABBMultiplier * displacement;
        if (ahead.X < 0f) fat.LowerBound.X += ahead.X; else fat.UpperBound.X += ahead.X;
        if (ahead.Y < 0f) fat.LowerBound.Y += ahead.Y; else fat.UpperBound.Y += ahead.Y;
        _fat[proxyId] = fat;
        BufferMove(proxyId);
    }

    public void TouchProxy(int proxyId) => BufferMove(proxyId);

    public void SetProxy(int proxyId, ref FixtureProxy proxy) => _proxies[proxyId] = proxy;

    public FixtureProxy GetProxy(int proxyId) => _proxies[proxyId];

    public void GetFatAABB(int proxyId, out AABB aabb) => aabb = _fat[proxyId];

    public bool TestOverlap(int proxyIdA, int proxyIdB) => AABB.TestOverlap(ref _fat[proxyIdA], ref _fat[proxyIdB]);

    public void UpdatePairs(BroadphaseDelegate callback)
    {
        _pairCount = 0;
        for (int m = 0; m < _movedCount; m++)
        {
            int query = _moved[m];
            if (query < 0) continue;
            for (int other = 0; other < _slotCount; other++)
            {
                if (other == query || !_used[other] || !AABB.TestOverlap(ref _fat[query], ref _fat[other])) continue;
                if (_pairCount == _pairs.Length) Array.Resize(ref _pairs, _pairs.Length * 2);
                _pairs[_pairCount++] = new SlotPair(Math.Min(query, other), Math.Max(query, other));
            }
        }
        _movedCount = 0;
        Array.Sort(_pairs, 0, _pairCount);
        for (int i = 0; i < _pairCount; i++)
        {
            if (i > 0 && _pairs[i].Equals(_pairs[i - 1])) continue;
            callback(_pairs[i].A, _pairs[i].B);
        }
    }

    public void Query(BroadPhaseQueryCallback callback, ref AABB aabb)
    {
        for (int slot = 0; slot < _slotCount; slot++)
        {
            if (_used[slot] && AABB.TestOverlap(ref _fat[slot], ref aabb) && !callback(slot)) return;
        }
    }

    public void RayCast(BroadPhaseRayCastCallback callback, ref RayCastInput input) =>
        throw new NotSupportedException("A planning copy of the world answers no ray casts.");

    public void ShiftOrigin(AVector2 newOrigin) =>
        throw new NotSupportedException("A planning copy of the world keeps its origin.");

    private void BufferMove(int proxyId)
    {
        if (_movedCount == _moved.Length) Array.Resize(ref _moved, _moved.Length * 2);
        _moved[_movedCount++] = proxyId;
    }

    private void Grow()
    {
        int size = _fat.Length * 2;
        Array.Resize(ref _fat, size);
        Array.Resize(ref _proxies, size);
        Array.Resize(ref _used, size);
    }

    private readonly record struct SlotPair(int A, int B) : IComparable<SlotPair>
    {
        // The engine's own order: by the second proxy, then by the first.
        public int CompareTo(SlotPair other) => B != other.B ? B.CompareTo(other.B) : A.CompareTo(other.A);
    }
}
