using System.Collections;
using Tazzo.Engine;
using Tazzo.Engine.Timing;

namespace Tazzo.Game.Startup;

// Inside the namespace, so that Services names the class rather than its namespace.
using Tazzo.Game.Services;

/// <summary>Asks for a sign-in from a scene other than the splash; it loads nothing.</summary>
public sealed class LoadMainLevel : Behaviour
{
    private const float SettleSeconds = 1f;

    private static readonly WaitSeconds settle = new(SettleSeconds);

    protected override void OnFirstEnable() => StartRoutine(SignIn());

    private static IEnumerator SignIn()
    {
        Services.Instance.LoginGooglePlay();
        yield return settle;
    }
}
