using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The game's UI look in one place: the palette, the type sizes and label styles, corner radii, spacing and the
/// one soft shadow. Sizes are canvas units on the 1080 × 1920 design canvas.
/// </summary>
public static class UIKitStyle
{
    // ---- palette --------------------------------------------------------------------------------

    /// <summary>Text on light surfaces: a deep plum, never black.</summary>
    public static readonly Color ink = Color.FromBytes(86, 52, 104);

    /// <summary>Secondary text, unselected tabs, hints.</summary>
    public static readonly Color inkSoft = Color.FromBytes(146, 118, 166);

    /// <summary>Cards and chips.</summary>
    public static readonly Color paper = Color.white;

    /// <summary>The blush behind cells and inside tracks.</summary>
    public static readonly Color blush = Color.FromBytes(255, 236, 244);

    /// <summary>The primary pink of buttons and fills (mid tone of its gradient).</summary>
    public static readonly Color pink = Color.FromBytes(246, 108, 162);

    /// <summary>The secondary lilac.</summary>
    public static readonly Color lilac = Color.FromBytes(166, 134, 238);

    /// <summary>The accent sky blue.</summary>
    public static readonly Color sky = Color.FromBytes(104, 178, 244);

    /// <summary>Gold for prices and rewards.</summary>
    public static readonly Color gold = Color.FromBytes(255, 190, 64);

    /// <summary>The shadow's colour: a violet-leaning dark, soft.</summary>
    public static readonly Color shadow = new(0.36f, 0.14f, 0.42f, 0.26f);

    /// <summary>The deep rose under white titles: a solid drop that makes them read as raised letters.</summary>
    public static readonly Color titleShadow = Color.FromBytes(214, 74, 134);

    /// <summary>The dim laid over a locked item.</summary>
    public static readonly Color lockVeil = new(0.98f, 0.94f, 1f, 0.55f);

    // ---- type -----------------------------------------------------------------------------------

    public const float TitleSize = 136f;
    public const float HeadingSize = 60f;
    public const float ButtonTextSize = 60f;
    public const float BodySize = 44f;
    public const float CaptionSize = 34f;
    public const float BadgeTextSize = 32f;

    /// <summary>The big white title over the backdrop.</summary>
    public static readonly UITextStyle title = new(TitleSize, Color.white, bold: true);

    /// <summary>A card's heading.</summary>
    public static readonly UITextStyle heading = new(HeadingSize, ink, bold: true);

    /// <summary>Labels on coloured buttons.</summary>
    public static readonly UITextStyle button = new(ButtonTextSize, Color.white, bold: true, wrap: false);

    /// <summary>Labels on white buttons.</summary>
    public static readonly UITextStyle buttonOnLight = button.WithColor(ink);

    /// <summary>Running text on cards.</summary>
    public static readonly UITextStyle body = new(BodySize, ink);

    /// <summary>Small labels under icon buttons and in tabs.</summary>
    public static readonly UITextStyle caption = new(CaptionSize, ink, bold: true, wrap: false);

    /// <summary>Numbers on chips (the gem count).</summary>
    public static readonly UITextStyle counter = new(48f, ink, bold: true, TextAnchor.MiddleCenter, wrap: false);

    /// <summary>Prices and counts on small badges.</summary>
    public static readonly UITextStyle badge = new(BadgeTextSize, ink, bold: true, wrap: false);

    // ---- shapes and spacing ---------------------------------------------------------------------

    /// <summary>Corners of cards and panels.</summary>
    public const float CardRadius = 48f;

    /// <summary>Corners of item cells.</summary>
    public const float CellRadius = 36f;

    /// <summary>The room kept free along the screen's edges.</summary>
    public const float ScreenMargin = 44f;

    /// <summary>The gap between neighbours in a row or column.</summary>
    public const float Gap = 24f;

    /// <summary>The gap between groups.</summary>
    public const float GapLarge = 44f;

    /// <summary>How far the soft shadow reaches past a shape.</summary>
    public const float ShadowSpread = 28f;

    /// <summary>How far the soft shadow falls below a shape.</summary>
    public const float ShadowDrop = 12f;

    // ---- control sizes --------------------------------------------------------------------------

    public const float BigButtonWidth = 760f;
    public const float BigButtonHeight = 164f;
    public const float ButtonWidth = 420f;
    public const float ButtonHeight = 120f;
    public const float IconButtonSize = 136f;
    public const float SmallIconButtonSize = 104f;
    public const float ChipHeight = 92f;
    public const float HeaderHeight = 150f;
    public const float TabHeight = 104f;
    public const float ProgressHeight = 44f;
    public const float CellSize = 220f;
}
