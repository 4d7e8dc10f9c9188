namespace Busline.Bench;

/// <summary>One measured figure next to the floor it is judged against.</summary>
public sealed record Figure(string Name, double Value, string Unit, double Floor, string? Target = null)
{
    /// <summary>Value divided by its floor.</summary>
    public double Ratio => Floor == 0 ? 0 : Value / Floor;
}
