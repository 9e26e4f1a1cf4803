namespace Flickball.User_Interface.Onboarding;

/// <summary>How reaching a step of the first-run guide moves the point a restart resumes at.</summary>
public enum CheckpointType
{
    /// <summary>A restart resumes at this step, first replaying its steps to reload.</summary>
    SaveForReload = 0,

    /// <summary>Nothing is written: a restart resumes at the checkpoint written before.</summary>
    KeepPrevious = 1,

    /// <summary>A restart resumes at the next <see cref="SaveForReload"/> step (the guide counts as done when none follows).</summary>
    SkipToNext = 2,
}
