namespace Flickball.User_Interface.Views.Animation;

/// <summary>The tuning of one kind of view animation.</summary>
public abstract class AnimationSetup
{
}
