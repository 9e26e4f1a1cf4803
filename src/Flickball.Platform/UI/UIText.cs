using System.Numerics;
using Flickball.Platform.Rendering;

namespace Flickball.Platform.UI;

/// <summary>
/// A text in the backend's TrueType face, laid out in the object's rectangle: size in reference
/// pixels, alignment, colour, optional word wrap, optional shrink-to-fit and an optional drop shadow.
/// Lines are measured again only when the text, its size or its rectangle's width changes, so a
/// text that stays the same costs no allocation per frame. Texts ignore rotation.
/// </summary>
public sealed class UIText : UIGraphic
{
    private readonly List<string> _lines = new();
    private readonly List<float> _lineWidths = new();
    private string _text = string.Empty;
    private string? _measuredText;
    private float _measuredSize = -1f;
    private float _measuredWidth = -1f;
    private float _measuredHeight = -1f;
    private int _measuredSettings = -1;
    private float _fittedSize;

    public UIText()
    {
        RaycastTarget = false;
    }

    public string Text
    {
        get => _text;
        set => _text = value ?? string.Empty;
    }

    /// <summary>Reference pixels (title 96, heading 56, body 36, caption 26).</summary>
    public float FontSize { get; set; } = 36f;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Breaks lines at spaces to fit the rectangle's width; line breaks in the text always count.</summary>
    public bool Wrap { get; set; }

    /// <summary>Shrinks the size (down to <see cref="MinFontSize"/>) until the text fits the rectangle.</summary>
    public bool AutoFit { get; set; }

    public float MinFontSize { get; set; } = 12f;

    /// <summary>Distance between baselines as a multiple of the size.</summary>
    public float LineSpacing { get; set; } = 1f;

    public bool Shadow { get; set; }

    /// <summary>Offset of the shadow, reference pixels, y up: (3, -3) is down-right.</summary>
    public Vector2 ShadowOffset { get; set; } = new(3f, -3f);

    public Color ShadowColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    /// <summary>The size used at the last draw after fitting, reference pixels.</summary>
    public float FittedFontSize => _fittedSize;

    public void Set(int value) => Text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Shows these characters; a new string is made only when they differ from the text shown.</summary>
    public void SetText(ReadOnlySpan<char> characters)
    {
        if (!_text.AsSpan().SequenceEqual(characters)) _text = new string(characters);
    }

    internal override void Draw(IRenderBackend backend, RectTransform rect, Color color, float scaleFactor)
    {
        if (_text.Length == 0) return;
        var toScreen = rect.LocalToScreen;
        float screenScale = MathF.Sqrt(toScreen.M11 * toScreen.M11 + toScreen.M12 * toScreen.M12);
        if (screenScale <= 0f) return;
        RectF box = rect.ScreenRect;
        // Lines are broken at the canvas's scale, not the element's, so a text inside a zooming panel
        // keeps its lines and is not measured again on every frame of the zoom.
        Vector2 local = rect.LaidOutSize;
        Measure(backend, FontSize * scaleFactor, local.X * scaleFactor, local.Y * scaleFactor, scaleFactor);
        float widthScale = screenScale / scaleFactor;
        float lineHeight = _fittedSize * screenScale * LineSpacing;
        float drawSize = _fittedSize * screenScale;
        float blockHeight = lineHeight * (_lines.Count - 1) + drawSize;
        int column = (int)Alignment % 3;
        int row = (int)Alignment / 3;
        float y = row switch
        {
            0 => box.Y,
            1 => box.Y + (box.Height - blockHeight) * 0.5f,
            _ => box.YMax - blockHeight,
        };
        Vector2 shadowShift = new(ShadowOffset.X * screenScale, -ShadowOffset.Y * screenScale);
        Color shadowColor = ShadowColor.WithAlpha(ShadowColor.A * color.A);
        for (int i = 0; i < _lines.Count; i++)
        {
            float width = _lineWidths[i] * widthScale;
            float x = column switch
            {
                0 => box.X,
                1 => box.X + (box.Width - width) * 0.5f,
                _ => box.XMax - width,
            };
            var position = new Vector2(x, y + i * lineHeight);
            if (Shadow && shadowColor.A > 0f) backend.DrawText(_lines[i], position + shadowShift, drawSize, shadowColor);
            backend.DrawText(_lines[i], position, drawSize, color);
        }
    }

    /// <summary>Splits and measures the text for a screen size and box; does nothing when none of them changed.</summary>
    private void Measure(IRenderBackend backend, float size, float boxWidth, float boxHeight, float screenScale)
    {
        int settings = (Wrap ? 1 : 0) | (AutoFit ? 2 : 0) | (LineSpacing.GetHashCode() << 2);
        if (ReferenceEquals(_measuredText, _text) && _measuredSize == size && _measuredWidth == boxWidth
            && _measuredHeight == boxHeight && _measuredSettings == settings)
        {
            return;
        }
        _measuredText = _text;
        _measuredSize = size;
        _measuredWidth = boxWidth;
        _measuredHeight = boxHeight;
        _measuredSettings = settings;

        float reference = FontSize;
        float minimum = MathF.Min(MinFontSize, FontSize);
        while (true)
        {
            float screenSize = reference * screenScale;
            BreakLines(backend, screenSize, boxWidth);
            if (!AutoFit || reference <= minimum || Fits(screenSize, boxWidth, boxHeight)) break;
            reference = MathF.Max(minimum, reference - MathF.Max(1f, reference * 0.05f));
        }
        _fittedSize = reference;
    }

    private bool Fits(float screenSize, float boxWidth, float boxHeight)
    {
        float height = screenSize * LineSpacing * (_lines.Count - 1) + screenSize;
        if (height > boxHeight + 0.5f) return false;
        foreach (float width in _lineWidths)
        {
            if (width > boxWidth + 0.5f) return false;
        }
        return true;
    }

    private void BreakLines(IRenderBackend backend, float screenSize, float boxWidth)
    {
        _lines.Clear();
        _lineWidths.Clear();
        int start = 0;
        while (start <= _text.Length)
        {
            int end = _text.IndexOf('\n', start);
            if (end < 0) end = _text.Length;
            string paragraph = start == 0 && end == _text.Length ? _text : _text.Substring(start, end - start);
            if (Wrap) WrapParagraph(backend, paragraph, screenSize, boxWidth);
            else AddLine(backend, paragraph, screenSize);
            start = end + 1;
        }
    }

    private void WrapParagraph(IRenderBackend backend, string paragraph, float screenSize, float boxWidth)
    {
        int lineStart = 0;
        int lastBreak = -1;
        for (int i = 0; i <= paragraph.Length; i++)
        {
            if (i < paragraph.Length && paragraph[i] != ' ') continue;
            string candidate = paragraph.Substring(lineStart, i - lineStart);
            if (backend.MeasureText(candidate, screenSize).X > boxWidth && lastBreak > lineStart)
            {
                AddLine(backend, paragraph.Substring(lineStart, lastBreak - lineStart), screenSize);
                lineStart = lastBreak + 1;
            }
            lastBreak = i;
        }
        AddLine(backend, paragraph.Substring(lineStart), screenSize);
    }

    private void AddLine(IRenderBackend backend, string line, float screenSize)
    {
        _lines.Add(line);
        _lineWidths.Add(line.Length == 0 ? 0f : backend.MeasureText(line, screenSize).X);
    }
}
