using Tazzo.Engine;

namespace Tazzo.Game.UI;

/// <summary>
/// Drives a <see cref="FocusList"/> on every frame its object is live, for a panel whose keys need nothing else:
/// the arrows move the highlight and Enter presses it while the panel shows.
/// </summary>
public sealed class FocusKeys : Behaviour
{
    /// <summary>The panel's highlight.</summary>
    public FocusList? focus;

    protected override void OnFrame() => focus?.Update(Runtime);
}
