using Flickball.Application.Game;
using Flickball.Gameplay.Entities.Token;

namespace Flickball.User_Interface.Shop;

/// <summary>A first-run guide that hands out a chosen disc: the disc packs give it while the guide is not completed.</summary>
public interface IOnboardingReward : IOnboarding
{
    /// <summary>The disc a disc pack gives during the guide; none leaves the pack to draw one.</summary>
    TokenSetup? TokenReward { get; }
}
