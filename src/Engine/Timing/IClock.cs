namespace Busline.Engine.Timing;

/// <summary>The one source of real time the engine reads, once per frame.</summary>
public interface IClock
{
    /// <summary>Seconds since an arbitrary fixed origin; never goes backwards.</summary>
    double Seconds { get; }
}
