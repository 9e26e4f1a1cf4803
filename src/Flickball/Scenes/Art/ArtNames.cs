/*
 * Holds the string keys that tie a drawn sprite to the code that asks for it: the drawing code
 * passes a name to ToSprite, and a lookup such as the one in ArtPreview finds the picture by the
 * same name. Fixed pictures have constants, while those that vary by theme, design or frame get
 * their key from a method. Both sides should go through this class, since a key changed on one
 * side alone no longer matches.
 */
namespace Flickball.Scenes.Art;

/// <summary>The names under which the game's sprites are registered.</summary>
public static class ArtNames
{
    public const string DiscShadow = "disc.shadow";
    public const string DiscHighlight = "disc.highlight";

    public const string Ball = "ball";
    public const string BallGloss = "ball.gloss";
    public const string BallShadow = "ball.shadow";
    public const string BallTrail = "ball.trail";

    /// <summary>Frames of the rolling ball, one sixteenth of a turn apart.</summary>
    public const int BallRollFrameCount = 16;

    public const string AimArrow = "aim.arrow";
    public const string AimDot = "aim.dot";
    public const string AimDots = "aim.dots";
    public const string AimRange = "aim.range";
    public const string AimGuide = "aim.guide";
    /// <summary>
    /// One sprite serves both parts of the power meter, which differ by tint and size.
    /// </summary>
    public const string AimMeter = "aim.meter";

    public const string IconCoin = "icon.coin";
    public const string IconGem = "icon.gem";
    public const string IconStar = "icon.star";
    public const string IconStarEmpty = "icon.star-empty";
    public const string IconLock = "icon.lock";
    public const string IconPause = "icon.pause";
    public const string IconPlay = "icon.play";
    public const string IconBack = "icon.back";
    public const string IconClose = "icon.close";
    public const string IconCheck = "icon.check";
    public const string IconPlus = "icon.plus";
    public const string IconSettings = "icon.settings";
    public const string IconSoundOn = "icon.sound-on";
    public const string IconSoundOff = "icon.sound-off";
    public const string IconMusic = "icon.music";
    public const string IconFlag = "icon.flag";
    public const string IconTrophy = "icon.trophy";

    public const string Panel = "ui.panel";
    public const string ButtonPrimary = "ui.button.primary";
    public const string ButtonSecondary = "ui.button.secondary";
    public const string ButtonSuccess = "ui.button.success";
    public const string ButtonDanger = "ui.button.danger";
    public const string Rounded = "ui.rounded";
    public const string PanelShadow = "ui.shadow";
    public const string Bar = "ui.bar";
    public const string Glow = "ui.glow";
    public const string Circle = "ui.circle";
    public const string Pixel = "ui.pixel";

    public static string ThemeName(FieldTheme theme) => theme.ToString().ToLowerInvariant();

    /// <summary>The pitch inside the walls with its markings.</summary>
    public static string Ground(FieldTheme theme) => $"field.{ThemeName(theme)}.ground";

    /// <summary>The frame around the pitch: surround, end walls and both goals; clear over the pitch.</summary>
    public static string Outline(FieldTheme theme) => $"field.{ThemeName(theme)}.outline";

    public static string TopWall(FieldTheme theme) => $"field.{ThemeName(theme)}.wall-top";
    public static string BottomWall(FieldTheme theme) => $"field.{ThemeName(theme)}.wall-bottom";

    /// <summary>The left goal (net and posts); mirror it for the right goal.</summary>
    public static string Goal(FieldTheme theme) => $"field.{ThemeName(theme)}.goal";

    /// <summary>
    /// Disc faces share the "disc." prefix with the shadow and the highlight, so a design must not
    /// be named "shadow" or "highlight", or its key would equal theirs.
    /// </summary>
    public static string Disc(string designName) => $"disc.{designName}";
    public static string Ring(string designName) => $"ring.{designName}";
    /// <summary>
    /// The frame is padded to two digits, so frame 3 gives "ball.roll.03". Frames run from 0 to
    /// BallRollFrameCount - 1; the method does not check this or wrap around.
    /// </summary>
    public static string BallRoll(int frame) => $"ball.roll.{frame:00}";
}
