using Tazzo.Engine;
using Tazzo.Game.Startup;

namespace Tazzo.Game.Scenes;

/// <summary>
/// How the host opens the program's first scene. The splash signs the player in, and so does the title; a run
/// started in any other scene signs in as well, so that what it earns before the first press of Leaderboard is
/// reported as after the splash (signed out, an unlock does nothing).
/// </summary>
public static class StartScene
{
    public const string SignInName = "Sign In";

    /// <summary>
    /// Builds the scene <paramref name="name"/> now and, unless it signs in itself or <paramref name="signIn"/> is
    /// false (a benchmark times a scene's frames, which a sign-in finishing among them would not be), asks for a
    /// sign-in on its first frame.
    /// </summary>
    public static void Load(Runtime runtime, string name, bool signIn = true)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Scenes.LoadNow(name);
        if (signIn && !SignsIn(runtime))
        {
            runtime.Create(SignInName).AddComponent<LoadMainLevel>();
        }
    }

    private static bool SignsIn(Runtime runtime)
    {
        foreach (var obj in runtime.AllObjects)
        {
            if (obj.GetComponent<Splash>() is not null || obj.GetComponent<LoadMainLevel>() is not null)
            {
                return true;
            }
        }

        return false;
    }
}
