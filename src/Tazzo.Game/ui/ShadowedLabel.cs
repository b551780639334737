using Tazzo.Engine.UI;

namespace Tazzo.Game.UI;

/// <summary>A label over its shadow: the same text twice, the shadow a little down and right and drawn first.</summary>
public sealed record ShadowedLabel(Label Label, Label Shadow)
{
    /// <summary>Shows a number on both, from the shared number texts so that no frame builds a string.</summary>
    public void SetNumber(int value)
    {
        Shadow.SetNumber(value);
        Label.SetNumber(value);
    }
}
