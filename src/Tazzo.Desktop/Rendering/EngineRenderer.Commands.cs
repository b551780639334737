using Tazzo.Engine.Rendering;

namespace Tazzo.Desktop.Rendering;

public sealed partial class EngineRenderer
{
    // Text buffers by the text's place among the frame's texts: a steady frame hands each the same string again.
    private readonly List<TextCache> texts = [];

    /// <summary>Issues the frame's draw list, in order.</summary>
    private void Issue(in DrawTarget target)
    {
        var commands = list.Commands;
        var textIndex = 0;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var command = ref commands[i];
            switch (command.Kind)
            {
                case DrawKind.Meshes:
                    IssueMeshes(command, i);
                    break;
                case DrawKind.Text:
                    IssueText(command, textIndex++);
                    break;
                default:
                    CommandIssuer.Issue(command, list, target);
                    break;
            }
        }
    }

    private void IssueText(in DrawCommand command, int index)
    {
        while (texts.Count <= index)
        {
            texts.Add(new TextCache());
        }

        var text = texts[index];
        text.Set(command.Text);
        CommandIssuer.IssueText(command, text, font);
    }
}
