namespace Tazzo.Engine.Rendering;

/// <summary>The look of a renderer. Each renderer has its own instance, so recolouring one recolours no other.</summary>
public sealed class Material
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Shaded by the scene's light; unlit materials show their colour flat.</summary>
    public bool Lit { get; set; } = true;

    public Material Clone() => new() { Color = Color, Lit = Lit };
}
