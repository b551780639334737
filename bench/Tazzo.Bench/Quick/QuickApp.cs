/*
 * Control runs in one pass: the arguments become a list of selected figures, the measurer is
 * checked once, then each selected figure is measured in turn with the same runner. A figure that
 * throws is reported and counted, and the loop goes on to the next. That count decides between the
 * last two exit codes.
 */
using Tazzo.Bench.Scenarios;

namespace Tazzo.Bench.Quick;

/// <summary>
/// Runs the selected figures and prints one <c>name value unit</c> line each on standard output; everything
/// else (progress, targets missed, figures that could not be measured) goes to standard error.
/// </summary>
public static class QuickApp
{
    /// <summary>
    /// A missed target still ends with this code; only figures without a value, or a failed
    /// measurer check, give 1.
    /// </summary>
    public const int ExitOk = 0;
    public const int ExitNotMeasured = 1;
    public const int ExitBadArguments = 2;

    public static int Run(string[] args, TextWriter output, TextWriter progress)
    {
        if (!QuickOptions.TryParse(args, out var options, out var error))
        {
            progress.WriteLine(error);
            progress.WriteLine(QuickOptions.Usage);
            return ExitBadArguments;
        }

        var selected = new List<IQuickFigure>();
        foreach (var figure in QuickFigures.All)
        {
            if (options.Selects(figure.Name))
            {
                selected.Add(figure);
            }
        }

        // Reached only when names were given, since an empty list of names selects every figure.
        if (selected.Count == 0)
        {
            progress.WriteLine($"no figure matches {string.Join(", ", options.Only)}; the figures are:");
            foreach (var figure in QuickFigures.All)
            {
                progress.WriteLine("  " + figure.Name);
            }

            return ExitBadArguments;
        }

        var runner = new QuickRunner(progress);
        try
        {
            // Must come before the first figure, so that a failed check leaves standard output
            // empty.
            runner.CheckMeasurer();
        }
        catch (InvalidOperationException e)
        {
            progress.WriteLine("measurer check failed: " + e.Message);
            return ExitNotMeasured;
        }

        var unmeasured = 0;
        foreach (var figure in selected)
        {
            if (!MeasureOne(figure, runner, output, progress))
            {
                unmeasured++;
            }
        }

        if (unmeasured > 0)
        {
            progress.WriteLine($"{unmeasured} of {selected.Count} figures were not measured");
            return ExitNotMeasured;
        }

        return ExitOk;
    }

    private static bool MeasureOne(IQuickFigure figure, QuickRunner runner, TextWriter output, TextWriter progress)
    {
        progress.WriteLine(figure.Name + ":");

        // Garbage left by the previous figure must not be collected on this one's time.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second collection frees objects that the first one could only queue for their
        // finalizers.
        GC.Collect();

        double value;
        try
        {
            value = figure.Measure(runner);
        }
        catch (NotImplementedException e)
        {
            var site = e.TargetSite is { } method ? $"{method.DeclaringType?.Name}.{method.Name}" : "a part of the engine";
            progress.WriteLine($"{figure.Name}: not measured: {site} is not implemented yet");
            return false;
        }
        catch (ScenarioCheckException e)
        {
            progress.WriteLine($"{figure.Name}: not measured: {e.Message}");
            return false;
        }
        catch (Exception e)
        {
            // Has to stay the last catch, after the two specific ones.
            progress.WriteLine($"{figure.Name}: not measured: {e.GetType().Name}: {e.Message}");
            progress.WriteLine(e.StackTrace);
            return false;
        }

        var text = FigureUnits.Format(value, figure.Unit);
        output.WriteLine($"{figure.Name} {text} {figure.Unit}");
        // Flushed per figure, so finished values are already out if a later one hangs or kills the
        // process.
        output.Flush();
        // Compares the unrounded value, and equality passes: 50.04 against a target of 50 prints
        // as 50.0 yet is reported as over.
        if (figure.Target is { } target && value > target)
        {
            progress.WriteLine($"{figure.Name}: over its target of {FigureUnits.Format(target, figure.Unit)} {figure.Unit}");
        }

        return true;
    }
}
