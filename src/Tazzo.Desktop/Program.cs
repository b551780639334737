using Tazzo.Desktop.Window;
using Tazzo.Host.CommandLine;

var parsed = Options.Parse(args);
if (parsed.Options is not { } options)
{
    // The message quotes what was typed, which may hold terminal control codes.
    Console.Error.WriteLine($"tazzo: {PrintableText.Escape(parsed.Error, PrintableText.MaxLineLength)}");
    return 2;
}

if (options.ShowHelp)
{
    Console.WriteLine(Options.Usage);
    return 0;
}

return HostApp.Run(options, Console.Out, Console.Error);
