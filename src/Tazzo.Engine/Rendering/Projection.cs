/*
 * Chooses between parallel projection, where distance leaves size unchanged, and perspective,
 * where it shrinks things.
 */
namespace Tazzo.Engine.Rendering;

public enum Projection
{
    Orthographic,
    Perspective,
}
