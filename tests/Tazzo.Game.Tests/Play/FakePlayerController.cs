using Tazzo.Engine;

namespace Tazzo.Game.Tests.Play.Fakes;

/// <summary>
/// Stands for the player's behaviour on a character: the showcase finds it by its type's name. It lives in a
/// namespace of its own so that it never hides the real one from the other play tests.
/// </summary>
public sealed class PlayerController : Behaviour
{
}
