using Tazzo.Engine.UI;
using Tazzo.Game.Play;

namespace Tazzo.Game.UI;

/// <summary>
/// A label over its shadow: the same text twice, the shadow a little down and right and drawn first, the label on
/// the shadow's first child. A behaviour that holds only <see cref="Shadow"/> writes both through it.
/// </summary>
public sealed record ShadowedLabel(Label Label, Label Shadow)
{
    public void SetText(string text) => LabelPair.SetText(Shadow, text);

    /// <summary>Shows a number on both, from the shared number texts so that no frame builds a string.</summary>
    public void SetNumber(int value) => LabelPair.SetNumber(Shadow, value);
}
