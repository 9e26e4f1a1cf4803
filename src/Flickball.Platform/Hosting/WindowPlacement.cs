namespace Flickball.Platform.Hosting;

/// <summary>Where the window sits on the desktop and how large it is, in screen pixels, while it is not full screen.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height);
