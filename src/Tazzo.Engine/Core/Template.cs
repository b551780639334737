namespace Tazzo.Engine;

/// <summary>
/// A named recipe that builds a fresh object tree. <see cref="Runtime.Instantiate"/> makes a copy named
/// after the template with <see cref="CopySuffix"/>; callers strip the suffix where the template's own name matters.
/// </summary>
public sealed class Template(string name, Func<Runtime, SceneObject> build)
{
    public const string CopySuffix = "(Clone)";

    public string Name { get; } = name;

    internal SceneObject Build(Runtime runtime) => build(runtime);

    /// <summary>The template name of a copy: its name without the copy suffix.</summary>
    public static string StripCopySuffix(string objectName) =>
        objectName.EndsWith(CopySuffix, StringComparison.Ordinal) ? objectName[..^CopySuffix.Length] : objectName;
}
