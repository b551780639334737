using Tazzo.Engine;
using Tazzo.Engine.UI;

namespace Tazzo.Game.UI;

/// <summary>
/// The look every screen of the game shares: colours, text styles and button styles. The title scenes
/// ("Splash", "Main") have their own warmer colours, here too under the Title names.
/// </summary>
public static class Theme
{
    public const float ButtonRoundness = 0.35f;

    /// <summary>How far down and right a number's shadow falls, in reference units.</summary>
    public const float NumberShadowOffset = 7f;

    /// <summary>How far down and right a large title's shadow falls, in reference units.</summary>
    public const float TitleShadowOffset = 10f;

    public static readonly Color Text = new(0.96f, 0.96f, 0.98f);
    public static readonly Color MutedText = new(0.62f, 0.65f, 0.75f);
    public static readonly Color KeyHint = new(1f, 1f, 1f, 0.7f);
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.45f);
    public static readonly Color Panel = new(0.075f, 0.085f, 0.13f, 1f);
    public static readonly Color Track = new(0.17f, 0.18f, 0.24f);

    public static readonly Color PrimaryFace = new(0.24f, 0.5f, 0.96f);
    public static readonly Color SecondaryFace = new(0.2f, 0.22f, 0.3f);
    public static readonly Color SelectedFace = new(0.3f, 0.72f, 0.45f);

    // The colour-wheel game's three modes, each button in its own colour.
    public static readonly Color TimeModeFace = new(0.96f, 0.55f, 0.16f);
    public static readonly Color RotationModeFace = new(0.2f, 0.62f, 0.95f);
    public static readonly Color ArcadeModeFace = new(0.86f, 0.26f, 0.46f);

    // Text sizes, largest first, in reference units.
    public const float HeroSize = 220f;
    public const float FinalScoreSize = 180f;
    public const float BannerSize = 130f;
    public const float HeadingSize = 120f;
    public const float ScoreSize = 118f;
    public const float BestScoreSize = 110f;
    public const float ScreenTitleSize = 96f;
    public const float CountSize = 86f;
    public const float PromptSize = 48f;
    public const float BodySize = 46f;
    public const float CaptionSize = 42f;
    public const float SmallCaptionSize = 38f;
    public const float HintSize = 34f;
    public const float KeyHintSize = 36f;

    /// <summary>A screen's title, as "How to play" and "Settings" show it.</summary>
    public static readonly TextStyle ScreenTitle = new(ScreenTitleSize, Text);

    public static readonly TextStyle Body = new(BodySize, Text);

    /// <summary>A muted line that asks the player to choose.</summary>
    public static readonly TextStyle Prompt = new(PromptSize, MutedText);

    /// <summary>The name of a setting, left of its control.</summary>
    public static readonly TextStyle SettingCaption = new(BodySize, Text, TextAlign.MiddleLeft);

    /// <summary>The small muted line over a number ("SCORE", "BEST").</summary>
    public static readonly TextStyle Caption = new(CaptionSize, MutedText);

    public static readonly TextStyle SmallCaption = new(SmallCaptionSize, MutedText);

    public static readonly TextStyle Hint = new(HintSize, MutedText);

    public static readonly TextStyle KeyHintText = new(KeyHintSize, KeyHint);

    // Button label sizes, by the kind of button.
    public const float ModeButtonSize = 64f;
    public const float MainChoiceSize = 60f;
    public const float ChoiceSize = 56f;
    public const float IconButtonSize = 54f;
    public const float MenuButtonSize = 50f;
    public const float SettingButtonSize = 48f;
    public const float OptionButtonSize = 46f;

    public static readonly ButtonStyle Primary = new(PrimaryFace, ChoiceSize);
    public static readonly ButtonStyle Secondary = new(SecondaryFace, ChoiceSize);

    // The title scenes.
    public static readonly Color TitleBackground = Color.FromBytes(0x1B, 0x1F, 0x3B);
    public static readonly Color TitleText = Color.FromBytes(0xFF, 0xF4, 0xE0);
    public static readonly Color TitleShadow = Color.FromBytes(0x0C, 0x0E, 0x22);
    public static readonly Color TitleSubtitle = Color.FromBytes(0xA9, 0xB1, 0xD6);
    public static readonly Color TitleHint = Color.FromBytes(0x6E, 0x76, 0xA0);
    public static readonly Color TitleNotice = Color.FromBytes(0xFF, 0xD1, 0x66);

    public static readonly Color TitlePlay = Color.FromBytes(0x2A, 0x9D, 0x8F);
    public static readonly Color TitleRules = Color.FromBytes(0x3A, 0x86, 0xFF);
    public static readonly Color TitleRate = Color.FromBytes(0xE7, 0x6F, 0x51);
    public static readonly Color TitleHop = Color.FromBytes(0x83, 0x38, 0xEC);
    public static readonly Color TitleSettings = Color.FromBytes(0x4A, 0x55, 0x68);
    public static readonly Color TitleItemText = Color.White;
    public static readonly Color TitleItemShadow = Color.FromBytes(0x0C, 0x0E, 0x22, 0x99);
    public static readonly Color TitleHighlight = Color.FromBytes(0xFF, 0xF4, 0xE0, 0xF2);

    /// <summary>The wheel's four colours, softened for the splash.</summary>
    public static readonly Color[] TitleWheel =
    [
        Color.FromBytes(0x3D, 0xDC, 0x84),
        Color.FromBytes(0xFF, 0x5A, 0x5F),
        Color.FromBytes(0x3A, 0x86, 0xFF),
        Color.FromBytes(0xFF, 0xD1, 0x66),
    ];
}
