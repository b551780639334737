using Tazzo.Engine;

namespace Tazzo.Game.UI.Hop;

/// <summary>
/// The hop game's own panel colours and text sizes, in reference units of the 1080 x 1920 canvas; the colours both
/// games share come from <see cref="Theme"/>.
/// </summary>
public static class HopLook
{
    public static readonly Color Text = new(1f, 1f, 1f);
    public static readonly Color Shadow = new(0.05f, 0.09f, 0.16f, 0.55f);
    public static readonly Color Muted = new(0.82f, 0.88f, 0.96f);
    public static readonly Color Veil = new(0.03f, 0.05f, 0.1f, 0.55f);
    public static readonly Color Card = new(0.09f, 0.12f, 0.22f, 0.94f);
    /// <summary>
    /// Has no transparency, unlike the veil, because the curtain must hide what changes behind it.
    /// </summary>
    public static readonly Color Curtain = new(0.11f, 0.27f, 0.36f);
    public static readonly Color CurtainText = new(1f, 1f, 1f, 0.35f);
    public static readonly Color HelpCard = new(0.05f, 0.08f, 0.15f, 0.38f);
    public static readonly Color NoticeBand = new(0.05f, 0.08f, 0.15f, 0.8f);
    public static readonly Color Divider = new(1f, 1f, 1f, 0.35f);
    public static readonly Color Best = new(1f, 0.82f, 0.3f);
    public static readonly Color Diamond = new(0.35f, 0.9f, 1f);
    public static readonly Color SoundOn = new(0.36f, 0.86f, 0.5f);
    public static readonly Color SoundOff = new(0.93f, 0.36f, 0.36f);

    /// <summary>The button that puts the player in play: Start, Again, and OK in the showcase.</summary>
    public static readonly Color PlayFace = new(0.2f, 0.72f, 0.45f);

    public static readonly Color BuyFace = new(0.98f, 0.6f, 0.16f);

    /// <summary>The Buy button while the diamonds do not cover the price: the same orange, muted.</summary>
    public static readonly Color BuyShortFace = new(0.62f, 0.5f, 0.4f);
    public static readonly Color QuietFace = new(0.09f, 0.13f, 0.24f, 0.82f);
    public static readonly Color CardButtonFace = new(0.22f, 0.27f, 0.42f);

    public const float TitleSize = 210f;
    public const float ScoreSize = 170f;
    public const float FinalScoreSize = 170f;
    public const float BestSize = 110f;
    public const float HeadingSize = 110f;
    public const float NameSize = 100f;
    public const float MainButtonSize = 68f;
    public const float ButtonSize = 44f;
    public const float CaptionSize = 42f;
    public const float HintSize = 36f;
    public const float ChevronSize = 150f;

    /// <summary>How far down and right a text's shadow falls, as a share of its font size, and at least.</summary>
    public const float ShadowShare = 0.045f;

    /// <summary>
    /// The minimum applies below a font size of about 44.4: a hint at 36 would get 1.62 and gets 2,
    /// while the title at 210 gets 9.45.
    /// </summary>
    public const float MinShadowOffset = 2f;

    public static float ShadowOffset(float fontSize) => MathF.Max(MinShadowOffset, fontSize * ShadowShare);

    /// <summary>
    /// Main and Choice differ only in font size, 68 against 44; the face colour comes from the
    /// caller.
    /// </summary>
    public static ButtonStyle Main(Color face) => new(face, MainButtonSize);

    public static ButtonStyle Choice(Color face) => new(face, ButtonSize);

    public static TextStyle Style(float size, Color color) => new(size, color);
}
