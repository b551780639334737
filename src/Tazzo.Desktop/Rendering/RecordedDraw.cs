namespace Tazzo.Desktop.Rendering;

/// <summary>One indexed mesh draw of a recorded frame.</summary>
/// <param name="Command">Index of its <see cref="Tazzo.Engine.Rendering.DrawKind.Meshes"/> command in the frame's list.</param>
/// <param name="Uploaded">True when the renderer uploaded the triangles for this draw; false when they were kept on the GPU from an earlier frame.</param>
/// <param name="Triangles">The triangles drawn.</param>
public sealed record RecordedDraw(int Command, bool Uploaded, TriangleSnapshot Triangles);
