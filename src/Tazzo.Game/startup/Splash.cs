using System.Collections;
using Tazzo.Engine;
using Tazzo.Game.Scenes;

namespace Tazzo.Game.Startup;

// Inside the namespace, so that Services names the class rather than its namespace.
using Tazzo.Game.Services;

/// <summary>Starts the application: asks for a sign-in, then loads the title scene in the background.</summary>
public sealed class Splash : Behaviour
{
    protected override void OnFirstEnable()
    {
        Services.Instance.LoginGooglePlay();

        // The load replaces this scene; the object stays until the routine has seen the load through.
        Runtime.KeepAcrossLoads(SceneObject);
        StartRoutine(load());
    }

    private IEnumerator load()
    {
        var loading = Scenes.LoadAsync(SceneNames.Main);
        yield return loading;
        Log.Log(StartupMessages.LoadingComplete);
        Destroy(SceneObject);
    }
}
