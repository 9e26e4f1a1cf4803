namespace Flickball.Application.Game;

/// <summary>The camera switch between the kickoff view and the action view.</summary>
public interface IKickoffCamera
{
    void SetAsKickoff();
}
