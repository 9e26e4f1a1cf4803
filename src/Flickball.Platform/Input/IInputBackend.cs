namespace Flickball.Platform.Input;

/// <summary>A source of input: the window's devices, or a script in tests.</summary>
public interface IInputBackend
{
    /// <summary>Writes this frame's device state into <paramref name="frame"/> (its edges were cleared just before).</summary>
    void Poll(InputFrame frame);
}
