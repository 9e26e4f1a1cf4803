namespace Flickball.Platform.Audio;

/// <summary>One voice start seen by the <see cref="NullAudioBackend"/>: the clip, the gain after the mixer, the pitch and the real time.</summary>
public readonly record struct AudioPlayRequest(string ClipName, float Gain, float Pitch, bool Loop, double RealTime);
