using System.Globalization;
using Flickball.Platform.Scene;
using Flickball.Platform.UI;

namespace Flickball.Tools;

/// <summary>A text drawn twice, a face over a shadow, that always shows one string on both.</summary>
public sealed class ShadowText : Component
{
    public UIText? shadow;
    public UIText? face;

    private bool _hasValue;
    private int _value;

    public UIText? TextShadow => shadow;

    public UIText? TextFace => face;

    public void Set(string text)
    {
        _hasValue = false;
        if (face != null) face.Text = text;
        if (shadow != null) shadow.Text = text;
    }

    /// <summary>Writes the number in decimal; the same number again makes no new string (counters set it every frame).</summary>
    public void Set(int value)
    {
        if (_hasValue && _value == value) return;
        Set(value.ToString(CultureInfo.InvariantCulture));
        _hasValue = true;
        _value = value;
    }
}
