using System.Runtime.CompilerServices;

namespace Flickball.Gameplay.Online;

/// <summary>The poses of the ten discs (by disc ID) and then the ball, kept inline so a snapshot allocates nothing.</summary>
[InlineArray(OnlineProtocol.BodyCount)]
public struct BodyPoses
{
    private BodyPose _first;
}
