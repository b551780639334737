using Tazzo.Desktop.CommandLine;
using Tazzo.Desktop.Window;

var parsed = Options.Parse(args);
if (parsed.Options is not { } options)
{
    Console.Error.WriteLine($"tazzo: {parsed.Error}");
    return 2;
}

if (options.ShowHelp)
{
    Console.WriteLine(Options.Usage);
    return 0;
}

return HostApp.Run(options, Console.Out, Console.Error);
