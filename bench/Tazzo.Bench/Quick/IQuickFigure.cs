namespace Tazzo.Bench.Quick;

/// <summary>One printed figure of the quick run: <c>name value unit</c>.</summary>
public interface IQuickFigure
{
    /// <summary>The figure's name as printed, dotted: <c>engine.frame.us</c>.</summary>
    string Name { get; }

    /// <summary>The unit printed after the value, one of <see cref="FigureUnits"/>.</summary>
    string Unit { get; }

    /// <summary>The value the figure should stay at or under, or null when it has none.</summary>
    double? Target { get; }

    /// <summary>Builds the scenario, measures it and checks it did its work; throws when it cannot give an honest value.</summary>
    double Measure(QuickRunner runner);
}
